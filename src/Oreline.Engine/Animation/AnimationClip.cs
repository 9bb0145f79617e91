namespace Oreline.Engine.Animation;

/// <summary>A clip as the animator sees it: a length and the events timed along it, kept sorted by time.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();

    internal AnimationClip(string name, float length)
    {
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above zero.");
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event at a time inside the clip (clamped to it).</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        var clamped = Math.Clamp(time, 0f, Length);
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > clamped)
            index--;
        events.Insert(index, new AnimationEvent(clamped, name));
        return this;
    }
}
