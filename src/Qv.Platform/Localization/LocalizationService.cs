using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Routines;

namespace Qv.Platform.Localization;

/// <summary>
/// The game's languages: the available locales in a fixed order, the selected one (remembered in the
/// preference store), its texts from <c>content/locales/&lt;code&gt;.json</c>, and localised assets whose
/// paths those tables hold. It starts in the engine's first frame; <see cref="Initialization"/> completes then.
/// A table is read when its first text is asked for.
/// A locale change first delivers every watched string, then reloads every watched asset, and only then
/// raises <see cref="SelectedLocaleChanged"/>.
/// </summary>
public sealed class LocalizationService : IFrameSystem
{
    public const string PreferenceKey = "Locale_Selected";
    public const string TablesFolder = "locales";

    /// <summary>The locale of an engine whose game named none.</summary>
    public static readonly Locale Fallback = new("en", "English");

    private readonly Engine _engine;
    private readonly Dictionary<Locale, LocaleTable> _tables = new();
    private readonly Dictionary<(Locale, string), string> _codeTexts = new();
    private readonly HashSet<(Locale, string)> _reportedMissing = new();
    private readonly List<LocalizedString> _strings = new();
    private readonly List<ILocalizedAssetWatcher> _assets = new();
    private Locale[] _locales = [Fallback];
    private Locale? _selected;
    private bool _started;

    public LocalizationService(Engine engine) => _engine = engine;

    /// <summary>The game's locales, in the order the remembered choice counts them; the first is the default.</summary>
    public IReadOnlyList<Locale> AvailableLocales => _locales;

    /// <summary>Names the game's locales; done once, before the first frame chooses one.</summary>
    public void SetLocales(IReadOnlyList<Locale> locales)
    {
        if (locales.Count == 0) throw new ArgumentException("A game needs at least one locale", nameof(locales));
        _locales = locales.ToArray();
    }

    /// <summary>Completes, in the engine's first frame, once the tables are read and the locale is chosen.</summary>
    public AsyncOperation<LocalizationService> Initialization { get; } = new();

    public bool IsReady { get; private set; }

    /// <summary>Raised after a change of the selected locale, once every string and asset has been delivered.</summary>
    public EventList<Locale> SelectedLocaleChanged { get; } = new();

    /// <summary>Where the first start reads the desktop's language from; tests replace it.</summary>
    public Func<string?> SystemLanguageSource { get; set; } = SystemLanguage.Detect;

    /// <summary>The chosen locale. Setting another one remembers it and, once ready, delivers the new texts.</summary>
    public Locale SelectedLocale
    {
        get => _selected ?? _locales[0];
        set
        {
            var index = Array.IndexOf(_locales, value);
            if (index < 0)
            {
                Log.Error("{0} is not one of the game's locales", value);
                return;
            }
            if (_selected == value) return;
            _selected = value;
            _engine.Preferences.SetInt(PreferenceKey, index);
            if (!IsReady) return;
            DeliverAll();
            SelectedLocaleChanged.Raise(value);
        }
    }

    public FramePhase Phase => FramePhase.PollInput;

    /// <summary>The locale the first frame chooses, unless one is set before: the remembered one, else the desktop's language.</summary>
    public Locale LocaleToStartWith => ChooseAtStart(reportUnknown: false);

    private Locale ChooseAtStart(bool reportUnknown) =>
        _selected ?? RememberedLocale(reportUnknown) ?? MatchLanguageTag(SystemLanguageSource()) ?? _locales[0];

    public Locale? FindLocale(string code) => Array.Find(_locales, l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The game's locale a desktop language tag stands for: the first whose code has the tag's language
    /// ("zh_CN.UTF-8" is "zh-Hans"), or null for a language the game is not written in.
    /// </summary>
    public Locale? MatchLanguageTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        var primary = PrimaryLanguage(tag.Trim().Split('.', '@')[0]);
        return Array.Find(_locales, l => PrimaryLanguage(l.Code) == primary);
    }

    private static string PrimaryLanguage(string code) => code.Replace('_', '-').Split('-')[0].ToLowerInvariant();

    /// <summary>The text of a key in the selected locale; a missing key shows the key itself and is logged once.</summary>
    public string GetString(string key) => GetString(key, SelectedLocale);

    public string GetString(string key, Locale locale) => FindString(key, locale) ?? key;

    /// <summary>The text of a key in a locale, or null (logged once) when the table has none.</summary>
    public string? FindString(string key, Locale locale)
    {
        if (_codeTexts.TryGetValue((locale, key), out var given)) return given;
        if (Table(locale).TryGet(key, out var text)) return text;
        if (_reportedMissing.Add((locale, key))) Log.Warning("No text for {0} in {1}", key, locale.Code);
        return null;
    }

    /// <summary>Loads the asset whose content path the selected locale's table holds under this key, synchronously.</summary>
    public T? LoadAsset<T>(string key) where T : class => LoadAsset<T>(key, SelectedLocale);

    public T? LoadAsset<T>(string key, Locale locale) where T : class
    {
        return FindString(key, locale) is { } path ? _engine.Assets.Load<T>(path) : null;
    }

    /// <summary>
    /// Texts of a locale given in code rather than in its table file (a tool scene's own sprites); they win
    /// over the file's texts of the same key.
    /// </summary>
    public void AddTexts(Locale locale, IReadOnlyDictionary<string, string> texts)
    {
        foreach (var (key, text) in texts) _codeTexts[(locale, key)] = text;
    }

    public void RunFrame(Engine engine)
    {
        if (_started) return;
        _started = true;
        _selected ??= ChooseAtStart(reportUnknown: true);
        IsReady = true;
        DeliverAll();
        Initialization.Complete(this);
    }

    internal void Watch(LocalizedString text)
    {
        if (!_strings.Contains(text)) _strings.Add(text);
    }

    internal void Unwatch(LocalizedString text) => _strings.Remove(text);

    internal void Watch(ILocalizedAssetWatcher asset)
    {
        if (!_assets.Contains(asset)) _assets.Add(asset);
    }

    internal void Unwatch(ILocalizedAssetWatcher asset) => _assets.Remove(asset);

    private void DeliverAll()
    {
        foreach (var text in _strings.ToArray()) text.Deliver();
        foreach (var asset in _assets.ToArray()) asset.RefreshAsset();
    }

    private Locale? RememberedLocale(bool reportUnknown)
    {
        var preferences = _engine.Preferences;
        if (!preferences.HasKey(PreferenceKey)) return null;
        var index = preferences.GetInt(PreferenceKey, 0);
        if (index >= 0 && index < _locales.Length) return _locales[index];
        if (reportUnknown) Log.Warning("The remembered locale {0} is unknown; choosing again", index);
        return null;
    }

    private LocaleTable Table(Locale locale)
    {
        if (_tables.TryGetValue(locale, out var table)) return table;
        var path = _engine.Assets.FullPath(Path.Combine(TablesFolder, locale.Code + ".json"));
        table = LocaleTable.Load(path, locale.Code);
        // Each scene may keep its texts in a file of its own: locales/<code>/<scene>.json.
        var folder = _engine.Assets.FullPath(Path.Combine(TablesFolder, locale.Code));
        if (folder is not null && Directory.Exists(folder))
            foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
                table = table.MergedWith(LocaleTable.Load(file, locale.Code), file);
        _tables[locale] = table;
        return table;
    }
}
