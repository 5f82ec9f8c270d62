using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The list of the ten interface languages in two columns. Choosing one stores it and reloads the game scene, so
/// every text is built again; the language in use cannot be chosen again.
/// </summary>
public class SettingsLanguagePopup : Component
{
    public static readonly int _buttonHeight = 115;
    public const float ColumnX = 155f, FirstLineY = -140f, BodyMargin = 100f;

    private Action _changeCallback;
    private bool _built;

    public Transform Container { get; set; }
    public UIWidget Body { get; set; }
    public UIWidget TouchBlocker { get; set; }
    public UIWidget CloseButton { get; set; }
    public GameObject PrefabLangButton { get; set; }
    public Transform ButtonRoot { get; set; }

    /// <summary>The entries in the order of the supported languages.</summary>
    public List<LangButton> Entries { get; } = new();

    /// <summary>Raised by a choice, after the language is stored and before the reload (tests, previews).</summary>
    public static event Action<Language> Chosen;

    static SettingsLanguagePopup() => Engine.Resetting += () => Chosen = null;

    public static SettingsLanguagePopup Open(Action changeCallback)
    {
        var go = R.UI.InstantiateLanguagePopup();
        var popup = go != null ? go.GetComponent<SettingsLanguagePopup>() : null;
        if (popup == null)
        {
            if (go != null) GameObject.Destroy(go);
            return null;
        }
        var root = UIRootLayout.CurrentRoot();
        if (root != null) go.Transform.SetParent(root.Transform, false);
        popup._changeCallback = changeCallback;
        var fit = go.Transform.Find("Fit");
        if (fit != null) UIKit.FitHeight(fit, BodyHeight(LangMeta.Supports.Length) + 140);
        UIKit.PopIn(popup.Container, popup.TouchBlocker);
        return popup;
    }

    protected override void Start() => Build();

    public void Build()
    {
        if (_built) return;
        _built = true;
        UIKit.BindClick(CloseButton, Close);
        UIKit.BindClick(TouchBlocker, Close);
        var langs = LangMeta.Supports;
        for (var i = 0; i < langs.Length; i++)
        {
            var lang = langs[i];
            if (PrefabLangButton == null || ButtonRoot == null) break;
            var go = GameObject.Instantiate(PrefabLangButton, ButtonRoot);
            go.SetActive(true);
            var entry = go.GetComponent<LangButton>();
            if (entry == null) continue;
            var p = EntryPosition(i);
            go.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
            var current = MyLang.IsNow(lang);
            entry.Init(LangMeta.GetName(lang), current);
            var press = go.GetComponent<UIButton>();
            if (current)
            {
                if (press != null) press.Enabled = false;
            }
            else UIKit.BindClick(go.GetComponent<UIWidget>(), () => OnClick(lang));
            Entries.Add(entry);
        }
        var height = BodyHeight(langs.Length);
        if (Body != null) Body.Height = height;
        // The card behind the body also covers the title above it and a margin below.
        var card = Container != null ? Container.Find("Card")?.GetComponent<UIWidget>() : null;
        if (card != null)
        {
            card.Height = height + SettingsPopupTemplates.TitleBand + SettingsPopupTemplates.BottomBand;
            card.Transform.LocalPosition = new Vector3(0, (SettingsPopupTemplates.TitleBand - height - SettingsPopupTemplates.BottomBand) / 2f, 0);
        }
        if (Container != null) Container.LocalPosition = new Vector3(0, height / 2, 0);
    }

    public static Vector2 EntryPosition(int i) => new(i % 2 == 0 ? -ColumnX : ColumnX, -_buttonHeight * (i / 2) + FirstLineY);

    public static int BodyHeight(int count) => (count + 1) / 2 * _buttonHeight + (int)BodyMargin;

    public void OnClick(Language lang)
    {
        Analytics.LogEventWithParams("language_selected", "language", lang.ToString());
        MyLang.Set(lang);
        Chosen?.Invoke(lang);
        GameManager.Cur?.PrepareForSceneChange(true);
        SceneLoader.LoadScene(SceneKey.InGame);
    }

    public void Close() => GameObject.Destroy(GameObject);

    // Over the settings panel the back key closes this popup first, not the panel beneath it.
    protected override void OnEnable() => BackKeyBinder.Push(this, Close);

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    public void OnClickClose() => Close();
}
