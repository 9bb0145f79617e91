/*
 * Turns a game event into finished audio samples. Synthesize looks the event up in Recipes, which
 * calls the sound-family classes to build one synth buffer per variant, and then converts each
 * buffer using the shared Peak. The result holds all variants, and choosing among them is left to
 * the caller. Nothing is kept between calls, so asking for the same event again runs its recipes
 * again.
 */
using Oreline.Engine.Audio;
using Oreline.Game.Configs;

namespace Oreline.Game.Feedback.Audio;

/// <summary>The generated sound of each game event; some events get a few variants to pick from at random.</summary>
public static class ActionSoundSynthesizer
{
    /// <summary>Loudest sample of every effect, about -3 dBFS: headroom for copies that overlap.</summary>
    public const float Peak = 0.7f;

    /// <summary>
    /// ToArray does the work at once rather than on each enumeration. BlockHit, for example,
    /// returns three entries in recipe order, while an event without a recipe returns an empty
    /// list, so check the count before picking one.
    /// </summary>
    public static IReadOnlyList<AudioSamples> Synthesize(ActionType actionType) =>
        Recipes(actionType).Select(buffer => buffer.ToSamples(Peak)).ToArray();

    /// <summary>
    /// Only the matching arm is evaluated, so no other event's buffers are built. Where a recipe
    /// takes a number, it equals the variant's position in the array. A new event yields no sound
    /// until it has an arm here.
    /// </summary>
    private static SynthBuffer[] Recipes(ActionType actionType) => actionType switch
    {
        ActionType.CollectResource => new[] { TradeSounds.CollectResource() },
        ActionType.SendResource => new[] { TradeSounds.SendResource() },
        ActionType.CollectMoney => new[] { TradeSounds.CollectMoney(0), TradeSounds.CollectMoney(1) },
        ActionType.SendMoney => new[] { TradeSounds.SendMoney() },
        ActionType.SendInventory => new[] { TradeSounds.SendInventory() },
        ActionType.EntityPurchase => new[] { ProgressSounds.EntityPurchase() },
        ActionType.EntityUpgrade => new[] { ProgressSounds.EntityUpgrade() },
        ActionType.UniqueEntityPurchase => new[] { ProgressSounds.UniqueEntityPurchase() },
        ActionType.BlockHit => new[] { MiningSounds.BlockHit(0), MiningSounds.BlockHit(1), MiningSounds.BlockHit(2) },
        ActionType.BlockDamage => new[] { MiningSounds.BlockDamage(0), MiningSounds.BlockDamage(1) },
        ActionType.BlockDestroy => new[] { MiningSounds.BlockDestroy(0), MiningSounds.BlockDestroy(1) },
        ActionType.MiningResourcePickUp => new[] { MiningSounds.MiningResourcePickUp() },
        ActionType.MiningResourceSendGrinder => new[] { MiningSounds.MiningResourceSendGrinder() },
        ActionType.GemSpawn => new[] { MiningSounds.GemSpawn() },
        ActionType.GemPickUp => new[] { MiningSounds.GemPickUp() },
        ActionType.GemSendGrinder => new[] { MiningSounds.GemSendGrinder() },
        ActionType.DynamiteExplosion => new[] { MiningSounds.DynamiteExplosion() },
        ActionType.DinoBoneStartCollect => new[] { DinoSounds.DinoBoneStartCollect() },
        ActionType.DinoBoneCompleteCollect => new[] { DinoSounds.DinoBoneCompleteCollect() },
        ActionType.DinoBoneAttach => new[] { DinoSounds.DinoBoneAttach() },
        ActionType.DinoComplete => new[] { DinoSounds.DinoComplete() },
        ActionType.DinoPayment => new[] { TradeSounds.DinoPayment() },
        ActionType.DinoBoneSpawn => new[] { DinoSounds.DinoBoneSpawn() },
        ActionType.RewardEffect => new[] { TradeSounds.RewardEffect() },
        ActionType.TechnologyUpgrade => new[] { ProgressSounds.TechnologyUpgrade() },
        ActionType.PopupOpen => new[] { InterfaceSounds.PopupOpen() },
        ActionType.PopupClose => new[] { InterfaceSounds.PopupClose() },
        ActionType.BuildingPart => new[] { ProgressSounds.BuildingPart(0), ProgressSounds.BuildingPart(1) },
        ActionType.GearSpawn => new[] { MiningSounds.GearSpawn() },
        _ => Array.Empty<SynthBuffer>(),
    };
}
