/*
 * Builds a yes/no question card in code and ties its input handling to the component's lifetime.
 * Create lays out the widgets and stores them in the properties, leaving the message empty for the
 * caller to fill. Awake adds the touch block, while the back-key entry is pushed on enabling and
 * erased on disabling.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A yes/no question over the board; the back key does nothing while it is shown.</summary>
public class InGameYesNoPanel : Component
{
    public UILabel Message { get; set; }
    public UILabel YesLabel { get; set; }
    public UILabel NoLabel { get; set; }
    public UIButton YesButton { get; set; }
    public UIButton NoButton { get; set; }

    public static InGameYesNoPanel Create(Transform parent)
    {
        var go = UIKit.NewUI("InGameYesNoPanel", parent);
        UIKit.Panel(go, 40);
        var card = UIKit.Box(go.Transform, "Card", 820, 460, UIPalette.Panel, 1);
        var message = UIKit.Label(card.Transform, "Message", "", 46, UIPalette.Text, 2);
        message.SetDimensions(740, 200);
        // The box stays at 740 by 200, so a long translation shrinks instead of growing over the
        // buttons.
        message.Overflow = UILabelOverflow.ShrinkContent;
        message.Transform.LocalPosition = new Vector3(0, 90, 0);
        var yes = UIKit.Button(card.Transform, "YesButton", "Yes", 330, 120, UIPalette.Positive, 3, out var yesLabel);
        // Centres at 180 and -180 with 330-wide buttons leave a gap of 30 between them.
        yes.Transform.LocalPosition = new Vector3(180, -130, 0);
        var no = UIKit.Button(card.Transform, "NoButton", "No", 330, 120, UIPalette.Neutral, 3, out var noLabel);
        no.Transform.LocalPosition = new Vector3(-180, -130, 0);
        var view = go.AddComponent<InGameYesNoPanel>();
        view.Message = message;
        view.YesLabel = yesLabel;
        view.NoLabel = noLabel;
        view.YesButton = yes;
        view.NoButton = no;
        return view;
    }

    protected override void Awake() => GameObject.AddComponent<GameTouchAutoBlock>();

    protected override void OnEnable() => BackKeyBinder.PushDoNothing(this);

    protected override void OnDisable() => BackKeyBinder.Erase(this);
}
