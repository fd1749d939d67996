namespace Qv.Platform.Localization;

/// <summary>Something that loads its asset again whenever the selected locale changes.</summary>
internal interface ILocalizedAssetWatcher
{
    void RefreshAsset();
}
