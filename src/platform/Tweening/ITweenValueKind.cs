namespace Quennet.Platform.Tweening;

/// <summary>The arithmetic a tweened value needs: its kind (float, vector, colour) is a small type of its own.</summary>
public interface ITweenValueKind<T>
{
    T Add(T a, T b);
    T Subtract(T a, T b);
    T Scale(T value, float factor);
}
