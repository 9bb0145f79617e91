using Oreline.Game.Configs;
using Oreline.Game.Configs.BattlePass;
using Oreline.Game.Configs.Feedback;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Core.Content;

/// <summary>
/// Every configuration asset of the game, read at start from one JSON file per asset, named as the
/// asset, in the content folder beside the executable. Loading either yields the whole library or
/// the list of what is wrong: the game never starts on half its content.
/// </summary>
public sealed class ContentLibrary
{
    private readonly List<TemplateReference> templateReferences;

    private ContentLibrary(ContentReader reader, List<TemplateReference> templateReferences, TemplateLibrary templates)
    {
        this.templateReferences = templateReferences;
        AnalyticsConfig = reader.Read<AnalyticsConfig>(nameof(AnalyticsConfig), AnalyticsConfigChecks.Check);
        AdsConfig = reader.Read<AdsConfig>(nameof(AdsConfig), AdsConfigChecks.CheckAds);
        AdMediationConfig = reader.Read<AdMediationConfig>(nameof(AdMediationConfig), AdsConfigChecks.CheckMediation);
        LinksConfig = reader.Read<LinksConfig>(nameof(LinksConfig), LinksConfigChecks.Check);
        LocalizationConfig = reader.Read<LocalizationConfig>(nameof(LocalizationConfig), LocalizationChecks.CheckConfig);
        StringTables = LocalizationConfig.Locales
            .Select(code => reader.Read(LocalizationChecks.AssetName(code), LocalizationChecks.ForTable(code)))
            .ToList();
        BlockStageConfig = reader.Read<BlockStageConfig>(nameof(BlockStageConfig), PieceHandlingChecks.CheckBlockStage);
        BlockDamageStagesConfig = reader.Read<BlockDamageStagesConfig>(nameof(BlockDamageStagesConfig), PieceHandlingChecks.CheckBlockDamageStages);
        CameraFocusConfig = reader.Read<CameraFocusConfig>(nameof(CameraFocusConfig), PieceHandlingChecks.CheckCameraFocus);
        GrinderConfig = reader.Read<GrinderConfig>(nameof(GrinderConfig), PieceHandlingChecks.CheckGrinder);
        ResourcesInteractionConfig = reader.Read<ResourcesInteractionConfig>(nameof(ResourcesInteractionConfig), PieceHandlingChecks.CheckResourcesInteraction);
        OrdersConfig = reader.Read<OrdersConfig>(nameof(OrdersConfig), OrdersConfigChecks.Check);
        PurchaseObjectsConfig = reader.Read<PurchaseObjectsConfig>(nameof(PurchaseObjectsConfig), PurchaseObjectsConfigChecks.Check);
        PlayerUpgradeConfig = reader.Read(nameof(PlayerUpgradeConfig), UpgradeConfigChecks.For<UpgradeConfig>(EntityType.Player));
        WorkerUpgradeConfig = reader.Read(nameof(WorkerUpgradeConfig), UpgradeConfigChecks.For<WorkerUpgradeConfig>(EntityType.Staff));
        BulldozerUpgradeConfig = reader.Read(nameof(BulldozerUpgradeConfig), UpgradeConfigChecks.For<UpgradeConfig>(EntityType.Bulldozer));
        TechnologiesConfig = reader.Read<TechnologiesConfig>(nameof(TechnologiesConfig), TechnologiesConfigChecks.Check);
        VibrationsConfig = reader.Read<VibrationsConfig>(nameof(VibrationsConfig));
        ScreensConfig = reader.Read<ScreensConfig>(nameof(ScreensConfig), static (config, errors) =>
            errors.Require(config.ScreensPrefabs.Length > 0, "$.ScreensPrefabs", "no screens: the start-up opens the HUD from them"));
        AudioConfig = reader.Read<AudioConfig>(nameof(AudioConfig), AudioConfigChecks.Check);
        VfxsConfig = reader.Read<VfxsConfig>(nameof(VfxsConfig), VfxsConfigChecks.Check);
        ResourcesPriceConfig = reader.Read<ResourcesPriceConfig>(nameof(ResourcesPriceConfig), ResourcesConfigChecks.CheckPrices);
        ResourcesConfig = reader.Read<ResourcesConfig>(nameof(ResourcesConfig), ResourcesConfigChecks.CheckCatalogue);
        ResourcesConfig.ResourcesPriceConfig = ResourcesPriceConfig;
        var rewards = new RewardChecks(reader.IsSound(nameof(TechnologiesConfig)) ? TechnologiesConfig : null);
        DailyRewardsConfig = reader.Read<DailyRewardsConfig>(nameof(DailyRewardsConfig), rewards.CheckDailyRewards);
        ShopProductsConfig = reader.Read<ShopProductsConfig>(ShopProductsAssetName, new ShopProductChecks(rewards).CheckCatalogue);
        BattlePassConfig = reader.Read<BattlePassConfig>(nameof(BattlePassConfig), new BattlePassConfigChecks(rewards).Check);
        OffersConfig = reader.Read<OffersConfig>(nameof(OffersConfig));
        var blockKinds = MineContentChecks.BlockKindsOf(reader.IsSound(nameof(ResourcesConfig)) ? ResourcesConfig : null, templates);
        MinesConfig = reader.Read<MinesConfig>(nameof(MinesConfig), new MinesConfigChecks(reader, rewards, new MineContentChecks(blockKinds)).Check);
    }

    public const string FolderName = "content";

    /// <summary>The shop's catalogue is the asset of every product, named apart from its type.</summary>
    public const string ShopProductsAssetName = "AllShopProductsConfig";

    public AnalyticsConfig AnalyticsConfig { get; }
    public AdsConfig AdsConfig { get; }
    public AdMediationConfig AdMediationConfig { get; }
    public LinksConfig LinksConfig { get; }
    public LocalizationConfig LocalizationConfig { get; }

    /// <summary>One table per language of <see cref="LocalizationConfig"/>, in its order; the first is the fallback.</summary>
    public IReadOnlyList<StringTableConfig> StringTables { get; }
    public BlockStageConfig BlockStageConfig { get; }
    public BlockDamageStagesConfig BlockDamageStagesConfig { get; }
    public CameraFocusConfig CameraFocusConfig { get; }
    public GrinderConfig GrinderConfig { get; }
    public ResourcesInteractionConfig ResourcesInteractionConfig { get; }
    public OrdersConfig OrdersConfig { get; }

    public PurchaseObjectsConfig PurchaseObjectsConfig { get; }
    public UpgradeConfig PlayerUpgradeConfig { get; }
    public WorkerUpgradeConfig WorkerUpgradeConfig { get; }
    public UpgradeConfig BulldozerUpgradeConfig { get; }
    public TechnologiesConfig TechnologiesConfig { get; }
    public VibrationsConfig VibrationsConfig { get; }
    public ScreensConfig ScreensConfig { get; }
    public AudioConfig AudioConfig { get; }
    public VfxsConfig VfxsConfig { get; }
    public ResourcesPriceConfig ResourcesPriceConfig { get; }
    public ResourcesConfig ResourcesConfig { get; }
    public DailyRewardsConfig DailyRewardsConfig { get; }
    public ShopProductsConfig ShopProductsConfig { get; }
    public BattlePassConfig BattlePassConfig { get; }
    public OffersConfig OffersConfig { get; }
    public MinesConfig MinesConfig { get; }

    /// <summary>Every template id the content names, with where it is named.</summary>
    public IReadOnlyList<TemplateReference> TemplateReferences => templateReferences;

    /// <summary>The content folder the desktop build copies beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>How errors name an asset's file, whatever folder it was read from.</summary>
    public static string FileName(string assetName) => $"{FolderName}/{assetName}.json";

    /// <summary>Reads and checks every content file of <paramref name="directory"/> against the game's templates; every problem found is one line of the result.</summary>
    public static ContentLoadResult Load(string directory) => Load(directory, GameTemplates.CreateLibrary());

    /// <summary>
    /// Reads and checks every content file of <paramref name="directory"/>; the templates the game resolves
    /// as it starts must be in <paramref name="templates"/>, of the kind their field reads. Every problem found
    /// is one line of the result.
    /// </summary>
    public static ContentLoadResult Load(string directory, TemplateLibrary templates)
    {
        var errors = new ContentErrors();
        var references = new List<TemplateReference>();
        var library = new ContentLibrary(new ContentReader(directory, errors, references), references, templates);
        library.CheckUpgradeIdsApart(errors);
        library.CheckStringTablesAgree(errors);
        library.CheckProductsAgainstCatalogue(errors);
        library.CheckResolvedTemplates(templates, errors);
        library.CheckEndlessMines(templates, errors);
        return errors.Count == 0 ? ContentLoadResult.Success(library) : ContentLoadResult.Failure(errors.Lines);
    }

    /// <summary>One line for every template id the content names that <paramref name="templates"/> does not hold, or holds as another kind than its field reads.</summary>
    public IReadOnlyList<string> CheckTemplates(TemplateLibrary templates)
    {
        var errors = new ContentErrors();
        foreach (var reference in templateReferences)
            CheckTemplate(reference, templates, errors);
        return errors.Lines;
    }

    /// <summary>The templates the services take as they are set up: a miss would stop the start-up halfway.</summary>
    private void CheckResolvedTemplates(TemplateLibrary templates, ContentErrors errors)
    {
        foreach (var reference in templateReferences)
        {
            if (reference.Kind != null)
                CheckTemplate(reference, templates, errors);
        }

        if (!errors.HasErrorsIn(FileName(nameof(ResourcesConfig))))
            ResourcesConfigChecks.CheckPieceTemplates(ResourcesConfig, templates, errors.For(FileName(nameof(ResourcesConfig))));
    }

    private static void CheckTemplate(TemplateReference reference, TemplateLibrary templates, ContentErrors errors)
    {
        if (!templates.TryGet(reference.Id, out var template))
            errors.Add(reference.File, reference.Path, $"no template \"{reference.Id}\"");
        else if (reference.Kind != null && !reference.Kind.IsInstanceOfType(template))
            errors.Add(reference.File, reference.Path, $"template \"{reference.Id}\" is a {template.GetType().Name}; the field takes {reference.Kind.Name}");
    }

    /// <summary>Tables that read soundly, each against the fallback, which must have read soundly too.</summary>
    private void CheckStringTablesAgree(ContentErrors errors)
    {
        var files = LocalizationConfig.Locales.Select(code => FileName(LocalizationChecks.AssetName(code))).ToList();
        if (files.Count == 0 || errors.HasErrorsIn(files[0]))
            return;
        for (var i = 1; i < StringTables.Count; i++)
        {
            if (!errors.HasErrorsIn(files[i]))
                LocalizationChecks.CheckAgainstFallback(StringTables[0], StringTables[i], errors.For(files[i]));
        }
    }

    /// <summary>
    /// Saved levels are keyed by upgrade id, and an entity's level total sums every saved id that
    /// contains its id, so no table's id may hold another's.
    /// </summary>
    private void CheckUpgradeIdsApart(ContentErrors errors)
    {
        var tables = new (string AssetName, string Id)[]
        {
            (nameof(PlayerUpgradeConfig), PlayerUpgradeConfig.Id),
            (nameof(WorkerUpgradeConfig), WorkerUpgradeConfig.Id),
            (nameof(BulldozerUpgradeConfig), BulldozerUpgradeConfig.Id),
        };
        for (var i = 0; i < tables.Length; i++)
        {
            for (var j = 0; j < tables.Length; j++)
            {
                var (assetName, id) = tables[i];
                var other = tables[j];
                if (i == j || id.Length == 0 || other.Id.Length == 0)
                    continue;
                if (id == other.Id && j < i)
                    errors.Add(FileName(assetName), "$.Id", $"repeated upgrade id \"{id}\" (also in {FileName(other.AssetName)})");
                else if (id != other.Id && other.Id.Contains(id, StringComparison.Ordinal))
                    errors.Add(FileName(assetName), "$.Id", $"upgrade id \"{id}\" is part of \"{other.Id}\" ({FileName(other.AssetName)}): their level totals would mix");
            }
        }
    }

    /// <summary>The endless mines' rules, and the ores they may draw; a catalogue or price file that did not load is not checked against.</summary>
    private void CheckEndlessMines(TemplateLibrary templates, ContentErrors errors)
    {
        if (MinesConfig.InfinityMinesGeneratorConfig is not { } generator)
            return;
        InfinityMineGeneratorChecks.CheckRules(generator, errors.For(FileName(nameof(MinesConfig))));
        MinesGeneratorRangeChecks.Check(generator, errors.For(FileName(nameof(MinesConfig))));
        if (errors.HasErrorsIn(FileName(nameof(ResourcesConfig))) || errors.HasErrorsIn(FileName(nameof(ResourcesPriceConfig))))
            return;
        InfinityMineGeneratorChecks.CheckOres(generator, ResourcesConfig, MineContentChecks.BlockKindsOf(ResourcesConfig, templates)!, errors);
    }

    /// <summary>Products other assets hold are the catalogue's; a catalogue that did not load is not compared with.</summary>
    private void CheckProductsAgainstCatalogue(ContentErrors errors)
    {
        if (errors.HasErrorsIn(FileName(ShopProductsAssetName)) || errors.HasErrorsIn(FileName(nameof(BattlePassConfig))))
            return;
        ShopProductChecks.CheckSameAsCatalogue(
            BattlePassConfig.ShopProductConfig, ShopProductsConfig, "$.ShopProductConfig", errors.For(FileName(nameof(BattlePassConfig))));
    }
}
