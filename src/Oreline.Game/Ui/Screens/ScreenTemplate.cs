using Oreline.Engine.Scene;

namespace Oreline.Game.Ui.Screens;

/// <summary>A screen template composed in code: builds one copy of a <typeparamref name="TScreen"/> with its object tree.</summary>
public abstract class ScreenTemplate<TScreen> : IScreenTemplate where TScreen : ScreenBase
{
    public virtual string Id => typeof(TScreen).Name;

    public Type ScreenType => typeof(TScreen);

    public GameObject Create(Scene scene, Transform? parent) => Build(scene, parent).GameObject;

    /// <summary>Builds the tree under <paramref name="parent"/> and returns the screen on its root; hooks run afterwards.</summary>
    protected abstract TScreen Build(Scene scene, Transform? parent);
}
