namespace Oreline.Game.Configs;

/// <summary>The prices, scores and gates of the world's purchase objects, in unlock order.</summary>
public sealed class PurchaseObjectsConfig
{
    public List<PurchaseObjectData> PurchaseObjects = new();

    public PurchaseObjectData Get(string id) =>
        PurchaseObjects.Find(data => data.Id == id) ?? throw new InvalidOperationException($"No purchase object \"{id}\" in PurchaseObjectsConfig");
}
