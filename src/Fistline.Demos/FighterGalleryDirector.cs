using System.Numerics;

namespace Fistline.Demos;

/// <summary>
/// Runs the gallery's rounds of <see cref="RoundFrames"/> frames: at the round's start every fighter
/// goes back to idle and the camera moves to the round's shot; a cross at <see cref="PunchFrame"/>, a
/// hit to the head at <see cref="HitFrame"/>, a knockdown from <see cref="KnockdownFrame"/>. In the two
/// zoom shots the first fighter of the shot is held still in a deep stance with his arms bent hard.
/// </summary>
public sealed class FighterGalleryDirector(Camera camera, Animator[] fighters) : Component
{
    public const int RoundFrames = 170;
    public const int PunchFrame = 36;
    public const int HitFrame = 70;
    public const int KnockdownFrame = 100;
    public const int GroupSize = 4;

    private static readonly Pose _deepStance = Pose.Rest.WithHips(new Vector3(0f, -0.3f, 0f))
        .With(HumanBone.Spine, 12f).With(HumanBone.Head, -12f)
        .With(HumanBone.ThighLeft, -95f, 0f, -20f).With(HumanBone.ShinLeft, 110f).With(HumanBone.FootLeft, -15f)
        .With(HumanBone.ThighRight, -30f, 0f, 25f).With(HumanBone.ShinRight, 95f).With(HumanBone.FootRight, -20f)
        .With(HumanBone.UpperArmLeft, -70f, 0f, -20f).With(HumanBone.ForearmLeft, -135f)
        .With(HumanBone.UpperArmRight, -40f, 0f, 30f).With(HumanBone.ForearmRight, -140f);

    private static readonly Quaternion[] _stance = [.. Enumerable.Range(0, HumanBones.Count).Select(i => _deepStance[(HumanBone)i])];

    private int _frame;

    /// <summary>Shots in order: the line-up, the groups at fight distance, the pairs close up, the knee and the elbow at four times zoom.</summary>
    public int ShotCount => 1 + Groups(GroupSize) + Groups(2) + 2;

    protected override void OnFrame()
    {
        int shot = _frame / RoundFrames % ShotCount, at = _frame % RoundFrames;
        _frame++;
        Animator? held = Zoomed(shot);
        if (at == 0)
        {
            foreach (Animator fighter in fighters)
            {
                fighter.Enabled = fighter != held;
                fighter.Rebind();
            }
            held?.Skeleton!.Apply(_stance, _deepStance.HipsOffset);
            Frame(shot);
        }
        string? trigger = at switch
        {
            PunchFrame => "Punch2",
            HitFrame => "Hit1",
            KnockdownFrame => "KnockDown_Up",
            KnockdownFrame + 26 => "KnockDown_Down",
            KnockdownFrame + 48 => "KnockDown_End",
            _ => null,
        };
        if (trigger is not null)
        {
            foreach (Animator fighter in fighters)
            {
                if (fighter != held)
                {
                    fighter.SetTrigger(trigger);
                }
            }
        }
    }

    private int Groups(int size) => (fighters.Length + size - 1) / size;

    private Animator? Zoomed(int shot) => shot >= ShotCount - 2 ? fighters[0] : null;

    private void Frame(int shot)
    {
        Transform eye = camera.Transform;
        int fightShots = Groups(GroupSize), pairShots = Groups(2);
        if (shot == 0)
        {
            Place(eye, Middle(0, fighters.Length) + new Vector3(0f, 0.95f, 0f), 17.5f, 36f);
        }
        else if (shot <= fightShots)
        {
            int first = (shot - 1) * GroupSize;
            Place(eye, Middle(first, GroupSize) + new Vector3(0f, 1.05f, 0f), 7.4f, 36f);
        }
        else if (shot <= fightShots + pairShots)
        {
            int first = (shot - 1 - fightShots) * 2;
            Place(eye, Middle(first, 2) + new Vector3(0f, 1.05f, 0f), 3.4f, 36f);
        }
        else
        {
            Skeleton body = fighters[0].Skeleton!;
            HumanBone joint = shot == ShotCount - 2 ? HumanBone.ShinLeft : HumanBone.ForearmRight;
            Place(eye, body[joint].Position, 3.4f, 9f);
        }
    }

    private Vector3 Middle(int first, int count)
    {
        int last = Math.Min(fighters.Length, first + count) - 1;
        return ((fighters[first].Transform.Position + fighters[last].Transform.Position) * 0.5f) with { Y = 0f };
    }

    private static void Place(Transform eye, Vector3 target, float distance, float fieldOfView)
    {
        eye.Position = target + new Vector3(0f, 0.35f * distance / 7.4f, distance);
        eye.LookAt(target);
        eye.SceneObject.GetComponent<Camera>()!.FieldOfView = fieldOfView;
    }
}
