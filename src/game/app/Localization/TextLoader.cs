namespace Quennet;

/// <summary>
/// One text family: the sheet of the current interface language, loaded at the first lookup and again at the
/// first lookup after the language changed. A missing sheet falls back to English.
/// </summary>
public sealed class TextLoader
{
    private const Language NotLoaded = (Language)(-1);
    public const string ResourceFolder = "Localization/";

    private readonly string _path;
    private readonly bool _fromResources;
    private KeyTextDB _db;
    private Language _loadedLang = NotLoaded;

    public TextLoader(string path, bool fromResources)
    {
        _path = path;
        _fromResources = fromResources;
    }

    public string Path => _path;
    public bool FromResources => _fromResources;

    public string Get(string key)
    {
        LoadIfNeeded();
        return _db.Get(key);
    }

    public bool TryGet(string key, out string value)
    {
        LoadIfNeeded();
        return _db.TryGet(key, out value);
    }

    /// <summary>Forgets the loaded sheet, so the next lookup reads it again (after new sheets were unpacked).</summary>
    public void Invalidate()
    {
        _loadedLang = NotLoaded;
        _db = null;
    }

    /// <summary>Where the sheet of one language lives: a resource path, or a file path.</summary>
    public string SheetLocation(string sheetName) =>
        _fromResources ? ResourceFolder + _path + "/" + sheetName : _path + "/" + sheetName + ".csv";

    private void LoadIfNeeded()
    {
        var lang = MyLang.Get();
        if (lang == _loadedLang && _db != null) return;
        // Set first, so that a sheet that fails to load is not read again for this language.
        _loadedLang = lang;

        var sheet = LangMeta.GetSheetName(lang);
        var grid = Read(sheet);
        if (grid == null && sheet != LangMeta.EnglishSheetName)
            grid = Read(LangMeta.EnglishSheetName);
        _db = new KeyTextDB(grid);
    }

    private CSVGrid Read(string sheetName)
    {
        var location = SheetLocation(sheetName);
        return _fromResources ? CSVReader.FromResources(location, false) : CSVReader.FromStream(location, false);
    }
}
