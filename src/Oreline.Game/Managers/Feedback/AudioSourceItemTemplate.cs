using Oreline.Engine.Scene;

namespace Oreline.Game.Managers.Feedback;

/// <summary>The template of the pool "Audio": an empty object carrying an <see cref="AudioSourceItem"/>.</summary>
public sealed class AudioSourceItemTemplate : IGameObjectTemplate
{
    public const string TemplateId = "AudioSourceItem";

    public string Id => TemplateId;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var created = scene.CreateObject(TemplateId, parent);
        created.AddComponent<AudioSourceItem>();
        return created;
    }
}
