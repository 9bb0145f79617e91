using Oreline.Game.Core;
using Oreline.Game.Managers.Feedback;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs.Feedback;

/// <summary>The pooled sound player and the sound of each game event.</summary>
public sealed class AudioConfig
{
    [TemplateId(typeof(AudioSourceItemTemplate))]
    public string AudioSourceItemPrefab = string.Empty;

    public SerializableDictionary<ActionType, AudioData> ClipsMap = new();
}
