using Oreline.Engine.Rendering;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs;

/// <summary>The colour of the gem meshes a block stage shows for each gem kind.</summary>
public sealed class BlockStageConfig
{
    public SerializableDictionary<ResourceType, ColorRgba> GemMaterialsByTypes = new();
}
