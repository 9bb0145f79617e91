/*
 * Turns a stored description of a piece into a scene object. Create builds the look under a new
 * root, attaches the Resource component through AddResource, and copies the template's kind,
 * grade, race and icon onto it, so the piece can later be identified without its template.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Prefabs;

/// <summary>A piece template: the kind, race and grade the catalogue files it under, its icon, and its look.</summary>
public class ResourceTemplate : IGameObjectTemplate
{
    private readonly Look look;

    public ResourceTemplate(string id, ResourceType resourceType, ResourceGradeType resourceGradeType, ResourceRaceType resourceRaceType, string icon, Look look)
    {
        Id = id;
        ResourceType = resourceType;
        ResourceGradeType = resourceGradeType;
        ResourceRaceType = resourceRaceType;
        Icon = icon;
        this.look = look;
    }

    public string Id { get; }
    public ResourceType ResourceType { get; }
    public ResourceGradeType ResourceGradeType { get; }
    public ResourceRaceType ResourceRaceType { get; }
    public string Icon { get; }
    public Look Look => look;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Id, parent);
        var renderer = look.Build(scene, root.Transform);
        // Subclasses override AddResource to attach a more specific component. The fields are
        // filled in afterwards, so an override need not set them, and any values it gives them are
        // overwritten here.
        var resource = AddResource(root);
        resource.resourceType = ResourceType;
        resource.resourceGradeType = ResourceGradeType;
        resource.resourceRaceType = ResourceRaceType;
        resource.icon = Icon;
        resource.meshRenderer = renderer;
        return root;
    }

    protected virtual Resource AddResource(GameObject root) => root.AddComponent<Resource>();
}
