namespace Oreline.Game.Tools;

/// <summary>One saved value that reports every assignment, also of an equal value.</summary>
public sealed class ObservableObject<T>
{
    public T value;

    public ObservableObject() => value = default!;

    public ObservableObject(T value) => this.value = value;

    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }
}
