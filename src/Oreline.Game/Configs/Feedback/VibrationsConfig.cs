using Oreline.Engine.Audio;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs.Feedback;

/// <summary>The haptic pattern of each game event.</summary>
public sealed class VibrationsConfig
{
    public SerializableDictionary<ActionType, HapticPreset> VibrationsMap = new();
}
