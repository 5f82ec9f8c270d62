using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The deck detail screen's main button: use the deck, play with it when it is in use, say it is still to be found,
/// or tell how to unlock it. Each state has its face and its own click.
/// </summary>
public class DeckUseButton : Component
{
    public enum State
    {
        Use = 0,
        InUse = 1,
        Undiscovered = 2,
        HowToUnlock = 3,
    }

    public UISprite BG;
    public UILabel Label;
    public Sprite BGUse, BGInUse, BGUndiscovered;
    /// <summary>The face colours of the states (the sprites are white, tinted here).</summary>
    public Color TintUse = UIPalette.Positive, TintInUse = UIPalette.Accent, TintUndiscovered = UIPalette.Neutral;

    public Action OnClickUse, OnClickInUse, OnClickUndiscovered, OnClickHowToUnlock;

    private int _type = -1;
    private bool _bound;

    /// <summary>The state shown; none (-1) before the first <see cref="SetType"/>.</summary>
    public int Type => _type;

    public void SetType(State state)
    {
        _type = (int)state;
        Refresh();
    }

    public void SetSprite(Sprite use, Sprite inUse, Sprite undiscovered)
    {
        (BGUse, BGInUse, BGUndiscovered) = (use, inUse, undiscovered);
        Refresh();
    }

    public void Refresh()
    {
        Bind();
        switch ((State)_type)
        {
            case State.Use: Show(BGUse, TintUse, "deckdetail_btn_use"); break;
            case State.InUse: Show(BGInUse, TintInUse, "deckdetail_btn_inuse"); break;
            case State.Undiscovered: Show(BGUndiscovered, TintUndiscovered, "deckdetail_btn_undiscovered"); break;
            case State.HowToUnlock: Show(BGUse, TintUse, "general_how_to_unlock"); break;
        }
    }

    public void Show(Sprite sprite, Color tint, string textKey)
    {
        if (BG != null)
        {
            if (sprite != null) BG.Sprite = sprite;
            BG.Color = tint;
            if (BG.TryGetComponent(out KitButton kit))
            {
                kit.DefaultColor = tint;
                if (kit.Lip != null) kit.Lip.Color = UIPalette.Lip(tint);
            }
        }
        if (Label != null) Label.Text = DeckScreenText.Get(textKey);
    }

    private void Bind()
    {
        if (_bound || BG == null) return;
        _bound = true;
        UIKit.BindClick(BG, Click);
    }

    public void Click()
    {
        var action = (State)_type switch
        {
            State.Use => OnClickUse,
            State.InUse => OnClickInUse,
            State.Undiscovered => OnClickUndiscovered,
            State.HowToUnlock => OnClickHowToUnlock,
            _ => null,
        };
        action?.Invoke();
    }
}
