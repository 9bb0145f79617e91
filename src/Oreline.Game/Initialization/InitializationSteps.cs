namespace Oreline.Game.Initialization;

/// <summary>
/// An ordered list of start-up steps. Each step returns before the next begins; the first that
/// throws stops the run, reported under its name.
/// </summary>
public sealed class InitializationSteps
{
    private readonly List<InitializationStep> steps = new();

    public IReadOnlyList<string> Names => steps.ConvertAll(step => step.Name);

    public InitializationSteps Add(string name, Action run)
    {
        steps.Add(new InitializationStep(name, run));
        return this;
    }

    /// <summary>Runs every step in order; a failure comes out as <see cref="InitializationStepException"/> naming the step.</summary>
    public void Run()
    {
        foreach (var step in steps)
        {
            try
            {
                step.Run();
            }
            catch (Exception exception)
            {
                throw new InitializationStepException(step.Name, exception);
            }
        }
    }
}
