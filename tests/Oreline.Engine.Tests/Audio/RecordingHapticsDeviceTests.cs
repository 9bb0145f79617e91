/*
 * Checks that the haptics recorder counts each play while keeping a bounded list of the latest
 * patterns, oldest first.
 */
using Oreline.Engine.Audio;

namespace Oreline.Engine.Tests.Audio;

public class RecordingHapticsDeviceTests
{
    [Fact]
    public void KeepsTheCountAndTheLatestPatternsOldestFirst()
    {
        var device = new RecordingHapticsDevice();
        device.Play(HapticPreset.Selection);
        device.Play(HapticPreset.Success);
        Assert.Equal(new[] { HapticPreset.Selection, HapticPreset.Success }, device.Recent);

        // These plays fill the whole list, pushing out the first two patterns; the heavy one after
        // them then pushes out the oldest light one. The total is therefore RememberedCount + 3,
        // while the list stays at RememberedCount.
        for (var i = 0; i < RecordingHapticsDevice.RememberedCount; i++)
            device.Play(HapticPreset.LightImpact);
        device.Play(HapticPreset.HeavyImpact);

        Assert.Equal(RecordingHapticsDevice.RememberedCount + 3, device.PlayedCount);
        Assert.Equal(RecordingHapticsDevice.RememberedCount, device.Recent.Count);
        Assert.Equal(HapticPreset.HeavyImpact, device.Recent[^1]);
        Assert.Equal(HapticPreset.LightImpact, device.Recent[0]);
    }
}
