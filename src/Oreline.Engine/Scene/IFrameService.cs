namespace Oreline.Engine.Scene;

/// <summary>An engine service ticked once a frame, after Update and before LateUpdate.</summary>
public interface IFrameService
{
    void Tick();
}
