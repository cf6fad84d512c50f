using System.Numerics;

namespace Fistline.Engine.Animation;

/// <summary>
/// A bone a skinned body has beyond the skeleton's: it hangs from <see cref="Parent"/> and turns and
/// moves about <see cref="Pivot"/> in the parent's space (an eyelid about the eye's centre, a brow, the
/// jaw). Only the drawing moves it, never the play.
/// </summary>
public readonly record struct SkinBone(string Name, HumanBone Parent, Vector3 Pivot);
