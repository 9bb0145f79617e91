/*
 * Pairs a key with its value in KeyValueFile's typed lists, whose CopyTo skips null keys.
 */
namespace Oreline.Engine.Storage;

internal sealed class KeyValueEntry<T>
{
    public string key = "";
    public T value = default!;

    public KeyValueEntry()
    {
    }

    public KeyValueEntry(string key, T value)
    {
        this.key = key;
        this.value = value;
    }
}
