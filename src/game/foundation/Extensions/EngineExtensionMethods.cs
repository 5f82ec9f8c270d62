/*
 * Gives components, scene objects, vectors, cameras and lists short calls that read a property,
 * build the changed value and write it back. No state is kept here; changes land in the objects
 * and lists passed in. Many overloads only forward to a sibling that does the single transform
 * write. Names with Local act on values relative to the parent unless their own comment says
 * otherwise. Timed calls wrap a procedure in an enumerator that the owning component runs, so the
 * delayed part happens only as the owner's routines advance.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Shorthands on engine objects: activation, cloning, components, transforms (each setter replaces only the parts
/// it names), vectors, cameras, touches, sprites and timed routines hosted by a component.
/// </summary>
public static class EngineExtensionMethods
{
    // ---- activation and cloning ----

    public static void SetGOActive(this Component c, bool value) => c.GameObject.SetActive(value);

    public static bool IsGOActiveSelf(this Component c) => c.GameObject.ActiveSelf;

    public static GameObject Instantiate(this GameObject go) => GameObject.Instantiate(go);

    /// <summary>The clone's local placement is the template's own, now relative to parent.</summary>
    public static GameObject InstantiateToParent(this GameObject template, Transform parent)
    {
        // Checked before cloning: a template that is not alive gives a warning and null, which
        // callers must expect.
        if (!GameObject.IsAlive(template))
        {
            Log.Warning("given prefab is null.");
            return null;
        }
        var clone = GameObject.Instantiate(template);
        clone.Transform.SetParent(parent, false);
        return clone;
    }

    /// <summary>
    /// Clones the whole scene object, not the component alone, and returns the clone's own T as
    /// GetComponent finds it.
    /// </summary>
    public static T Instantiate<T>(this T component) where T : Component =>
        component.GameObject.Instantiate().GetComponent<T>();

    /// <summary>
    /// The null that a dead template yields passes through as null; a null component fails earlier,
    /// when its GameObject is read.
    /// </summary>
    public static T InstantiateToParent<T>(this T component, Transform parent) where T : Component =>
        component.GameObject.InstantiateToParent(parent)?.GetComponent<T>();

    public static SpriteRenderer CreateGO(this Sprite sprite, string name)
    {
        var renderer = ObjectHelper.Instantiate<SpriteRenderer>(name);
        renderer.Sprite = sprite;
        return renderer;
    }

    // ---- components ----

    public static T GetOrAddComponent<T>(this Component c) where T : Component, new() =>
        c.GetComponent<T>() ?? c.GameObject.AddComponent<T>();

    /// <summary>
    /// Destroys at most one T and does nothing when the object has none; DestroyAllComponent
    /// removes the others too.
    /// </summary>
    public static void DestroyComponent<T>(this GameObject go) where T : Component
    {
        var c = go.GetComponent<T>();
        if (c != null) GameObject.Destroy(c);
    }

    public static void DestroyAllComponent<T>(this GameObject go) where T : Component
    {
        foreach (var c in go.GetComponents<T>()) GameObject.Destroy(c);
    }

    public static void DestroyAllComponent<T>(this Component c) where T : Component => c.GameObject.DestroyAllComponent<T>();

    // ---- position ----

    public static void SetPosX(this Component c, float x)
    {
        // Position is the world position. Vector3 is a value, so the two kept coordinates are read
        // first and the whole vector is written back.
        var t = c.Transform;
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetPosY(this Component c, float y)
    {
        var t = c.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetPosZ(this Component c, float z)
    {
        var t = c.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, z);
    }

    public static void SetPosXY(this Component c, Vector2 v) => c.SetPosXY(v.X, v.Y);

    public static void SetPosXY(this Component c, float x, float y)
    {
        var t = c.Transform;
        t.Position = new Vector3(x, y, t.Position.Z);
    }

    public static void SetLocalPosX(this Component c, float x)
    {
        // Same read and write-back as SetPosX, but relative to the parent: under a parent at x =
        // 10, a local x of 2 appears at world x 12 if the parent is neither turned nor scaled.
        var t = c.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalPosY(this Component c, float y)
    {
        var t = c.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalPosZ(this Component c, float z)
    {
        var t = c.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public static void SetLocalPosXY(this Component c, Vector2 v) => c.SetLocalPosXY(v.X, v.Y);

    public static void SetLocalPosXY(this Component c, float x, float y)
    {
        var t = c.Transform;
        t.LocalPosition = new Vector3(x, y, t.LocalPosition.Z);
    }

    public static void SetLocalPos0(this Component c) => c.Transform.LocalPosition = Vector3.Zero;

    public static void SetParentAndPos(this Component c, Transform parent, Vector3 pos)
    {
        var t = c.Transform;
        // Parent first: reparenting with false keeps the local values and so shifts the world
        // position, which would undo a world position set before it.
        t.SetParent(parent, false);
        t.Position = pos;
    }

    public static void SetParentAndLocalPos(this Component c, Transform parent, Vector3 pos)
    {
        var t = c.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = pos;
    }

    public static void MoveLocalPosX(this Component c, float dx) => c.Transform.LocalPosition += new Vector3(dx, 0, 0);

    public static void MoveLocalPosY(this Component c, float dy) => c.Transform.LocalPosition += new Vector3(0, dy, 0);

    public static void MoveLocalPos(this Component c, Vector2 d) => c.MoveLocalPos(d.X, d.Y);

    public static void MoveLocalPos(this Component c, float dx, float dy) => c.Transform.LocalPosition += new Vector3(dx, dy, 0);

    /// <summary>Moves the local x, exactly like <see cref="MoveLocalPosX"/>: not a move in world space.</summary>
    public static void MovePosX(this Component c, float dx) => c.MoveLocalPosX(dx);

    /// <summary>Moves the local y, exactly like <see cref="MoveLocalPosY"/>.</summary>
    public static void MovePosY(this Component c, float dy) => c.MoveLocalPosY(dy);

    // ---- rotation ----

    public static void SetAngle(this Component c, float angle)
    {
        // Sets the world angle around z in degrees, where SetLocalAngle sets the one relative to
        // the parent.
        var t = c.Transform;
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, e.Y, angle);
    }

    /// <summary>The z angle of the world rotation, not of the local one.</summary>
    public static float GetLocalAngle(this Component c) => c.Transform.EulerAngles.Z;

    public static void SetLocalAngle(this Component c, float angle) => c.SetLocalAngleZ(angle);

    public static void SetLocalAngleZ(this Component c, float angle)
    {
        var t = c.Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
    }

    public static void SetLocalAngleY(this Component c, float angle)
    {
        var t = c.Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, angle, e.Z);
    }

    /// <summary>
    /// Resets only the z angle; a y angle set by SetFlipXWithLocalAngleY stays.
    /// </summary>
    public static void SetLocalAngle0(this Component c) => c.SetLocalAngleZ(0f);

    public static void AddLocalAngle(this Component c, float angle)
    {
        var t = c.Transform;
        var e = t.LocalEulerAngles;
        // The sum is not wrapped here: 350 plus 20 is written as 370.
        t.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + angle);
    }

    public static void SetFlipXWithLocalAngleY(this Component c, bool flip) => c.SetLocalAngleY(flip ? 0f : 180f);

    // ---- scale (always the local one) ----

    public static void SetLocalScaleX(this Component c, float x)
    {
        var t = c.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    public static void SetLocalScaleY(this Component c, float y)
    {
        var t = c.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, y, s.Z);
    }

    /// <summary>
    /// Sets z as well, unlike SetLocalScaleXY and the two-value overload, which keep the present z.
    /// </summary>
    public static void SetLocalScale(this Component c, float v) => c.Transform.LocalScale = new Vector3(v, v, v);

    public static void SetLocalScale(this Component c, Vector2 v) => c.SetLocalScale(v.X, v.Y);

    public static void SetLocalScale(this Component c, float x, float y)
    {
        var t = c.Transform;
        t.LocalScale = new Vector3(x, y, t.LocalScale.Z);
    }

    public static void SetLocalScaleXY(this Component c, float v) => c.SetLocalScale(v, v);

    public static void SetLocalScale0(this Component c) => c.Transform.LocalScale = Vector3.Zero;

    public static void SetLocalScale1(this Component c) => c.Transform.LocalScale = Vector3.One;

    // ---- vector maths ----

    public static Vector3 To3(this Vector2 v, float z) => new(v.X, v.Y, z);

    public static Vector3 To3(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector2 SwapXY(this Vector2 v) => new(v.Y, v.X);

    /// <summary>The vector turned 90 degrees counter-clockwise.</summary>
    public static Vector2 Perpendicular(this Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// The result lies from −π to π, measured counter-clockwise from the x axis; a zero vector
    /// gives 0.
    /// </summary>
    public static float EularAngleAsRad(this Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>
    /// The factor is 180/π. (0, 1) gives 90 and (0, −1) gives −90, not 270; EngineHelper.WrapDeg
    /// brings that into 0 to 360.
    /// </summary>
    public static float EularAngleAsDeg(this Vector2 v) => MathF.Atan2(v.Y, v.X) * 57.29578f;

    /// <summary>Whether the point moved by the offset lies strictly inside the square of half side halfWidth around other.</summary>
    public static bool InsideSquare(this Vector2 point, Vector2 other, float halfWidth, float offsetX, float offsetY) =>
        MathF.Abs(point.X + offsetX - other.X) < halfWidth && MathF.Abs(point.Y + offsetY - other.Y) < halfWidth;

    /// <summary>
    /// Neither part of limit may be negative, or Math.Clamp throws because its minimum exceeds its
    /// maximum. With limit (2, 1), (3, −5) becomes (2, −1).
    /// </summary>
    public static Vector2 LimitAbsolute(this Vector2 v, Vector2 limit) =>
        new(Math.Clamp(v.X, -limit.X, limit.X), Math.Clamp(v.Y, -limit.Y, limit.Y));

    public static Vector2 Random(this Rect rect)
    {
        // x is drawn before y; swapping the two would give other points for the same random
        // sequence.
        var x = GameRandom.Range(rect.XMin, rect.XMax);
        var y = GameRandom.Range(rect.YMin, rect.YMax);
        return new Vector2(x, y);
    }

    // ---- cameras and touches ----

    /// <summary>Half the width of the camera's view in world units.</summary>
    public static float OrthoWidth(this Camera camera) => camera.OrthographicSize * camera.Aspect;

    /// <summary>
    /// Finds the world x at which dst shows the same viewport spot. With both cameras at x = 0 and
    /// half widths 5 and 10, 2.5 lies halfway to the edge and becomes 5. y and z are taken as 0,
    /// which suits upright orthographic cameras.
    /// </summary>
    public static float ProjectX(this Camera camera, Camera dst, float value) =>
        dst.ViewportToWorldPoint(camera.WorldToViewportPoint(new Vector3(value, 0, 0))).X;

    public static float ProjectY(this Camera camera, Camera dst, float value) =>
        dst.ViewportToWorldPoint(camera.WorldToViewportPoint(new Vector3(0, value, 0))).Y;

    public static Vector2 Project(this Camera camera, Camera dst, Vector2 point)
    {
        var w = dst.ViewportToWorldPoint(camera.WorldToViewportPoint(new Vector3(point.X, point.Y, 0)));
        return new Vector2(w.X, w.Y);
    }

    public static Vector3 Project(this Camera camera, Touch touch) =>
        camera.ScreenToWorldPoint(new Vector3(touch.Position.X, touch.Position.Y, 0));

    /// <summary>
    /// The world points of the touches that began this frame (a mouse press counts as one), in the engine's order.
    /// Lazy: the touches are read when the enumeration starts, afresh for every enumeration.
    /// </summary>
    public static IEnumerable<Vector2> GetBeganTouchesInWorld(this Camera camera)
    {
        // The touches are copied before the first yield, because the caller's work runs between
        // yields and the input may have moved on by then. The camera is still read at each step.
        var count = Input.TouchCount;
        var touches = new Touch[count];
        for (var i = 0; i < count; i++) touches[i] = Input.GetTouch(i);
        foreach (var touch in touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            var w = camera.ScreenToWorldPoint(new Vector3(touch.Position.X, touch.Position.Y, 0));
            yield return new Vector2(w.X, w.Y);
        }
    }

    // ---- sprites, textures, renderers ----

    /// <summary>The sprite's own width in world units at scale 1.</summary>
    public static float BoundWidth(this Sprite sprite) => sprite.Bounds.Size.X;

    /// <summary>
    /// A count of 1 means that only the full-size image exists.
    /// </summary>
    public static bool IsMipMapEnabled(this Texture2D texture) => texture.MipmapCount != 1;

    public static bool IsMipMapEnabled(this Sprite sprite) => sprite.Texture.IsMipMapEnabled();

    public static void SetAlpha(this SpriteRenderer renderer, float value) => renderer.Color = renderer.Color.WithAlpha(value);

    // ---- labels ----

    /// <summary>maxFontSize up to minChar characters, minFontSize from maxChar on, linear in between.</summary>
    public static void DynamicFontSize(this UILabel label, int minFontSize, int maxFontSize, int minChar, int maxChar)
    {
        // Null text counts as length 0. For sizes 20 to 40 and 10 to 20 characters, 15 characters
        // give t = 0.5 and size 30. maxChar must differ from minChar, or a text of just that
        // length divides 0 by 0 and the NaN passes the clamp.
        var t = ((label.Text?.Length ?? 0) - minChar) / (float)(maxChar - minChar);
        t = Math.Clamp(t, 0f, 1f);
        // The cast drops the fraction, so 26.5 becomes 26.
        label.FontSize = (int)(maxFontSize + (minFontSize - maxFontSize) * t);
    }

    // ---- timed routines (scaled time; they end with their owner's routines) ----

    public static IEnumerator CoroutineDelay(float delay, Action procedure)
    {
        yield return new WaitForSeconds(delay);
        procedure();
    }

    /// <summary>
    /// No handle is returned, so a pending call cannot be cancelled singly; it is dropped when the
    /// owner's routines end.
    /// </summary>
    public static void StartCoroutineDelay(this Component owner, float delay, Action procedure) =>
        owner.StartRoutine(CoroutineDelay(delay, procedure));

    public static IEnumerator CoroutineLoop(float period, Action procedure)
    {
        // One wait object serves every lap, and the loop has no exit of its own.
        var wait = new WaitForSeconds(period);
        while (true)
        {
            yield return wait;
            procedure();
        }
    }

    /// <summary>With immediate the procedure runs once at the call; the loop's first run comes after one period.</summary>
    public static void StartCoroutineLoop(this Component owner, float period, bool immediate, Action procedure)
    {
        // Runs in the caller before the routine starts, so an exception here means that the loop
        // is not started.
        if (immediate) procedure();
        owner.StartRoutine(CoroutineLoop(period, procedure));
    }

    // ---- lists ----

    /// <summary>The unbiased in-place shuffle: j is drawn in [i, n) for rising i.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        // Stops at n − 2 because the last place has only one element left to take. With 3 elements
        // the draws have 3 and 2 outcomes, 6 paths for 6 orders. Lists of 0 or 1 elements draw
        // nothing.
        for (var i = 0; i < n - 1; i++)
        {
            var j = GameRandom.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
