using System.Numerics;
using Oreline.Engine.Localization;
using Oreline.Engine.Particles;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Mines;

/// <summary>
/// The shaft of one mine in the shop: boarded up while locked, with its unlock zone while it waits to
/// be opened, open (standing in it takes the player down), or complete. The check marks show the level
/// reached. The current entrance also stands the grinder's output groups at its own points.
/// </summary>
public sealed partial class MineEntrance : Component, IInteractable, IMineEntrance
{
    public bool isFirstMineEntrance;
    public bool isDestroyable;
    public GameObject? lockView;
    public GameObject? completeView;
    public Collider? trigger;
    public Transform? playerReturnPoint;
    public Transform? grinderOreOutputGroupPoint;
    public Transform? grinderGemOutputGroupPoint;
    public Label? mineNameText;
    public LocalizedString mineNameString = new();
    public LocalizedString mineEmptyString = new();
    public Transform? mineLevelsCheckboxesParent;
    public PrimitiveRenderer[] mineLevelsCheckboxes = Array.Empty<PrimitiveRenderer>();
    public ColorRgba completeMineLevelColor;
    public ColorRgba currentMineLevelColor;
    public ColorRgba nextMineLevelColor;
    public PrimitiveRenderer? blackholeMesh;
    public ColorRgba lockBlackHoleMaterial;
    public ColorRgba activeBlackHoleMaterial;
    public UnlockZone? unlockZone;
    public ParticleSystem? unlockExplosionVfx;
    public Transform? tutorialArrowPoint;
    public Transform[] playerOutPoints = Array.Empty<Transform>();
    public GameObject? focusCamera;
    public ParticleSystem[] destroyVfxs = Array.Empty<ParticleSystem>();

    private Plank[] planks = Array.Empty<Plank>();
    private Dynamite[] dynamites = Array.Empty<Dynamite>();
    private int currentMineLevel = -1;
    private LocalizedString? shownNameString;
    private LocalizationSettings? localization;

    /// <summary>Raised at the end of every <see cref="UnLock"/>, whether the entrance opens or starts waiting.</summary>
    public event Action? OnUnlocked;

    public bool IsLockInteraction { get; set; }

    /// <summary>The entrance is open: standing in it takes the player down.</summary>
    public bool IsActiveEntrance { get; set; }

    public bool CanFastInteraction => false;

    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;

    public bool WithInteractVisualization => false;

    public GameObject? InteractZoneView => null;

    public Vector3 InteractZoneViewDefaultScale => Vector3.One;

    public Transform? PlayerReturnPoint => playerReturnPoint;

    public IReadOnlyList<Transform> PlayerOutPoints => playerOutPoints;

    public Transform? TutorialArrowPoint => tutorialArrowPoint;

    public Collider? InteractCollider => trigger;

    public Transform? GrinderOreOutputGroupPoint => grinderOreOutputGroupPoint;

    public Transform? GrinderGemOutputGroupPoint => grinderGemOutputGroupPoint;

    /// <summary>The level the check marks show; -1 before any.</summary>
    public int CurrentMineLevel => currentMineLevel;

    public void Setup(int mineIndex)
    {
        mineNameString.Arguments = [(mineIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)];
        FollowNameString(mineNameString);
        SetTrigger(false);
        foreach (var checkbox in mineLevelsCheckboxes)
            checkbox.Color = nextMineLevelColor;
    }

    /// <summary>A later mine: boarded up, no check marks, no unlock zone.</summary>
    public void Lock()
    {
        unlockZone?.GameObject.SetActive(false);
        SetView(true, false);
        mineLevelsCheckboxesParent?.GameObject.SetActive(false);
        foreach (var checkbox in mineLevelsCheckboxes)
            checkbox.Color = nextMineLevelColor;
        IsActiveEntrance = false;
    }

    /// <summary>The completed look at once; a self-destroying entrance is simply gone.</summary>
    public void Complete()
    {
        if (isDestroyable)
        {
            GameObject.SetActive(false);
            return;
        }

        unlockZone?.GameObject.SetActive(false);
        SetView(false, true);
        SetMineEmptyText();
        mineLevelsCheckboxesParent?.GameObject.SetActive(false);
        foreach (var checkbox in mineLevelsCheckboxes)
            checkbox.Color = completeMineLevelColor;
        SetTrigger(false);
        IsActiveEntrance = false;
    }

    /// <summary>Makes this the current entrance: open at the level reached, or waiting for its unlock hold.</summary>
    public void UnLock(int currentMineLevel, bool isUnlocked)
    {
        var grinder = Mediator.Of(Scene).Get<Grinder>();
        if (grinder != null && grinderOreOutputGroupPoint != null && grinderGemOutputGroupPoint != null)
            grinder.SetShopPartPositions(grinderOreOutputGroupPoint, grinderGemOutputGroupPoint);
        SetGrinderGroupsScale(grinder, isFirstMineEntrance && !isUnlocked ? 0f : 1f);

        if (isUnlocked)
        {
            unlockZone?.GameObject.SetActive(false);
            SetView(false, false);
            mineLevelsCheckboxesParent?.GameObject.SetActive(true);
            UpdateMineLevel(currentMineLevel, isImmediate: true).Forget();
            SetTrigger(true);
            IsActiveEntrance = true;
        }
        else
        {
            if (!isFirstMineEntrance)
                GrinderPunchScale();
            mineLevelsCheckboxesParent?.GameObject.SetActive(false);
            SetView(true, false);
            if (unlockZone != null)
            {
                unlockZone.GameObject.SetActive(true);
                unlockZone.Setup(UnlockAnimation);
            }
        }

        OnUnlocked?.Invoke();
    }

    public void UnlockImmediate()
    {
        SetView(false, false);
        SetTrigger(true);
        IsActiveEntrance = true;
    }

    public void SetView(bool isLock, bool isComplete)
    {
        if (blackholeMesh != null)
            blackholeMesh.Color = isLock || isComplete ? lockBlackHoleMaterial : activeBlackHoleMaterial;
        lockView?.SetActive(isLock);
        completeView?.SetActive(isComplete);
    }

    /// <summary>The label stops showing the mine's name and shows the mined-out text.</summary>
    public void SetMineEmptyText() => FollowNameString(mineEmptyString);

    public void UpdateMineNameText(string text)
    {
        if (mineNameText != null)
            mineNameText.Text = text;
    }

    protected override void OnDestroy()
    {
        if (localization != null)
            localization.SelectedLocaleChanged -= SelectedLocaleChangedListener;
    }

    private void FollowNameString(LocalizedString text)
    {
        if (localization == null)
        {
            localization = LocalizationSettings.Of(Scene);
            localization.SelectedLocaleChanged += SelectedLocaleChangedListener;
        }

        shownNameString = text;
        RefreshNameText();
    }

    private void SelectedLocaleChangedListener(Locale locale) => RefreshNameText();

    private void RefreshNameText()
    {
        if (shownNameString != null && localization != null)
            UpdateMineNameText(shownNameString.GetLocalizedString(localization));
    }

    private void SetTrigger(bool isEnabled)
    {
        if (trigger != null)
            trigger.Enabled = isEnabled;
    }
}
