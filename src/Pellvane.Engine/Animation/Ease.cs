namespace Pellvane.Engine.Animation;

/// <summary>Curves from 0 to 1. The back curves overshoot.</summary>
public static class Ease
{
    private const float Overshoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float InBack(float t) => t * t * (((Overshoot + 1) * t) - Overshoot);

    public static float OutBack(float t) => 1 - InBack(1 - t);
}
