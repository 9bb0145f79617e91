namespace Oreline.Game.Initialization;

/// <summary>A start-up step that failed; the message leads with the chain of step names down to the failure.</summary>
public sealed class InitializationStepException : Exception
{
    public InitializationStepException(string stepName, Exception cause)
        : base(Describe(stepName, cause), cause)
    {
        StepName = stepName;
    }

    public string StepName { get; }

    private static string Describe(string stepName, Exception cause) =>
        cause is InitializationStepException inner
            ? $"{stepName} > {inner.Message}"
            : $"{stepName}: {cause.GetType().Name}: {cause.Message}";
}
