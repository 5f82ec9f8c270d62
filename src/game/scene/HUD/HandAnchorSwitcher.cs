using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Mirrors a rectangle's left and right anchors for a left-handed player. It keeps the anchor values designed for
/// the right hand and applies either them or their mirror image.
/// </summary>
public class HandAnchorSwitcher
{
    private readonly UIRect _rect;
    private bool _wasRightHand = true;
    private readonly int _leftAnchorAbsolute, _rightAnchorAbsolute;
    private readonly float _leftAnchorRelative, _rightAnchorRelative;

    public HandAnchorSwitcher(UIRect rect)
    {
        _rect = rect;
        if (rect == null) return;
        _leftAnchorAbsolute = rect.LeftAnchor.Absolute;
        _rightAnchorAbsolute = rect.RightAnchor.Absolute;
        _leftAnchorRelative = rect.LeftAnchor.Relative;
        _rightAnchorRelative = rect.RightAnchor.Relative;
    }

    public bool WasRightHand => _wasRightHand;

    public void SetAnchor(bool isRightHand, bool resetAndUpdateAnchor)
    {
        if (isRightHand == _wasRightHand) return;
        _wasRightHand = isRightHand;
        if (_rect == null) return;
        if (isRightHand)
        {
            _rect.LeftAnchor.Set(_leftAnchorRelative, _leftAnchorAbsolute);
            _rect.RightAnchor.Set(_rightAnchorRelative, _rightAnchorAbsolute);
        }
        else
        {
            // Each edge goes to the far side of the target, at the other edge's distance.
            _rect.LeftAnchor.Set(_leftAnchorRelative == 0f ? 1f : 0f, -_rightAnchorAbsolute);
            _rect.RightAnchor.Set(_rightAnchorRelative == 0f ? 1f : 0f, -_leftAnchorAbsolute);
        }
        if (resetAndUpdateAnchor) _rect.ResetAndUpdateAnchors();
    }
}
