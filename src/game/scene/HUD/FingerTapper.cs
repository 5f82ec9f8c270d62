/*
 * Swaps two pictures on a sprite to show a looping tap, with the first child, if there is one, as
 * the shadow. Awake finds both sprites, OnEnable records the resting position and starts the loop,
 * and OnDisable stops it. Each pass picks the picture first and derives finger and shadow
 * positions from it, so they stay in step. The wait runs on real time, so a stopped game clock
 * does not freeze the finger.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A looping tapping finger: two pictures alternate, the finger dips by a couple of units and its shadow follows.</summary>
public class FingerTapper : Component
{
    public Sprite[] sprs { get; set; } = Array.Empty<Sprite>();
    public float swapDuration { get; set; } = 0.5f;

    private Vector3 initPos, newPos;
    private UISprite rend, shadRend;
    private Transform shadow;
    private bool running;

    public bool IsRunning => running;

    protected override void Awake()
    {
        rend = GetComponent<UISprite>();
        if (Transform.ChildCount > 0)
        {
            shadow = Transform.GetChild(0);
            shadRend = shadow.GameObject.GetComponent<UISprite>();
        }
    }

    protected override void OnEnable()
    {
        initPos = Transform.LocalPosition;
        newPos = initPos - new Vector3(2, 2, 0);
        if (!running) StartRoutine(Loop());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        running = false;
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            running = true;
            if (rend != null && sprs != null && sprs.Length >= 2)
            {
                // Only sprs[0] leads to sprs[1]; a sprite showing anything else, or nothing, goes
                // to sprs[0] first and so starts raised.
                var next = ReferenceEquals(rend.Sprite, sprs[0]) ? sprs[1] : sprs[0];
                rend.Sprite = next;
                if (shadRend != null) shadRend.Sprite = next;
                bool pressed = ReferenceEquals(next, sprs[1]);
                Transform.LocalPosition = pressed ? newPos : initPos;
                if (shadow != null) shadow.LocalPosition = pressed ? Vector3.Zero : new Vector3(-5, -5, 0);
            }
            yield return new WaitForSecondsRealtime(swapDuration);
        }
    }
}
