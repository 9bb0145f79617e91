namespace Oreline.Engine.Scene;

/// <summary>A ready-made object that can be built any number of times (one object tree per call).</summary>
public interface IGameObjectTemplate
{
    string Id { get; }

    /// <summary>Builds the object tree under <paramref name="parent"/> and returns its root; hooks run after it returns.</summary>
    GameObject Create(Scene scene, Transform? parent);
}
