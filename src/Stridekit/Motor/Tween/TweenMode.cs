/*
 * Chooses how a tween covers its way: at once, evenly, or slowly at both ends.
 */
namespace Stridekit.Tween;

public enum TweenMode
{
    SNAP = 0,
    LINEAR = 1,
    EASE_IN_OUT = 2,
}
