using Oreline.Engine.Scene;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Abstract;

/// <summary>A source of carried pieces; takers take the last piece in first.</summary>
public interface IResourceSender
{
    event Action? OnSentResource;

    Transform Transform { get; }

    int GetResourcesAmount();

    bool CanSend();

    bool HasResources();

    /// <summary>Takes a piece out; only while <see cref="HasResources"/>.</summary>
    Resource GetResource();
}
