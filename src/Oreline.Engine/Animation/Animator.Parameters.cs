/*
 * Typed access to the animator's parameters, by name or by hash. Name overloads hash the name and
 * pass it along only for error messages; both forms meet in one private method per operation,
 * which asks Find for an index and then reads or writes that slot of values. A failed lookup never
 * throws: setters change nothing and getters return false or zero. Callers that want to test for a
 * parameter without an error report can use HasParameter.
 */
namespace Oreline.Engine.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int hash) => GetBool(hash, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int hash) => GetFloat(hash, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => SetInteger(hash, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int hash) => GetInteger(hash, null);

    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), 1, name);
    public void SetTrigger(int hash) => SetTriggerValue(hash, 1, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), 0, name);
    public void ResetTrigger(int hash) => SetTriggerValue(hash, 0, null);

    /// <summary>True when the controller has a parameter of this name (of any type).</summary>
    public bool HasParameter(string name) => controller != null && controller.FindParameterIndex(StringToHash(name)) >= 0;

    /// <summary>
    /// Bools are kept in the slot's Int as 1 or 0. Find lets a trigger pass as a bool, so this can
    /// also set or clear one.
    /// </summary>
    private void SetBool(int hash, bool value, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Bool);
        if (index >= 0)
            values[index].Int = value ? 1 : 0;
    }

    private bool GetBool(int hash, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Bool);
        // False means either a cleared parameter or a failed lookup; the index test must come
        // first, because -1 would be out of range.
        return index >= 0 && values[index].Int != 0;
    }

    /// <summary>
    /// The type must match exactly: setting a float on an Int parameter is reported and not
    /// converted.
    /// </summary>
    private void SetFloat(int hash, float value, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Float);
        if (index >= 0)
            values[index].Float = value;
    }

    private float GetFloat(int hash, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Float);
        return index >= 0 ? values[index].Float : 0f;
    }

    private void SetInteger(int hash, int value, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Int);
        if (index >= 0)
            values[index].Int = value;
    }

    private int GetInteger(int hash, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Int);
        return index >= 0 ? values[index].Int : 0;
    }

    /// <summary>
    /// Setting stores 1 and resetting stores 0, in the same Int field that bools use.
    /// </summary>
    private void SetTriggerValue(int hash, int value, string? name)
    {
        var index = Find(hash, name, AnimatorParameterType.Trigger);
        if (index >= 0)
            values[index].Int = value;
    }

    /// <summary>Index of the parameter, or -1 after one error line when it is missing or of another type (bools and triggers read alike).</summary>
    private int Find(int hash, string? name, AnimatorParameterType type)
    {
        // With no controller the lookup gives null, which becomes -1 and is reported like an
        // unknown parameter.
        var index = controller?.FindParameterIndex(hash) ?? -1;
        if (index < 0)
        {
            ReportOnce(hash, $"no parameter {Describe(hash, name)}");
            return -1;
        }

        // An index of zero or more proves the controller is not null. The same index addresses
        // both Parameters and values, so the two must keep the same order.
        var actual = controller!.Parameters[index].Type;
        // The exception works one way: GetBool on a trigger succeeds, but SetTrigger on a Bool
        // parameter is reported and changes nothing.
        var matches = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (matches)
            return index;
        ReportOnce(hash, $"parameter {Describe(hash, name)} is a {actual}, not a {type}");
        return -1;
    }

    /// <summary>
    /// A hash cannot be turned back into its name, so calls made by hash are reported with the
    /// number.
    /// </summary>
    private static string Describe(int hash, string? name) => name != null ? $"'{name}'" : $"with hash {hash}";
}
