using Tarvossa.Engine;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The states both monsters share and how the integer "status" moves between them: 1 attack, 2 two-hand smash,
/// 3 jump (the ape) or walk (the reptile, who then attacks from the walk and walks on after it); each blow plays
/// to its end and returns to "idle" once the status has moved on.
/// </summary>
internal static class MonsterStates
{
    public const string Status = "status";
    public const string Idle = "idle";
    public const string TwoHand = "Two_hand";
    public const string JumpStart = "jump_start";
    public const string Move = "move";
    public const string Attack = "attack";

    public static AnimatorController Controller(string name, bool walks, AnimationClip idle, AnimationClip twoHand, AnimationClip jump, AnimationClip move, AnimationClip attack)
    {
        static AnimatorCondition Is(int value) => AnimatorCondition.IntEquals(Status, value);
        static AnimatorCondition IsNot(int value) => new(Status, ConditionMode.NotEqual, value);
        return new AnimatorController(name,
            [new AnimatorParameter(Status, AnimatorParameterType.Int)],
            [new(Idle, idle), new(TwoHand, twoHand), new(JumpStart, jump), new(Move, move), new(Attack, attack)],
            [
                new(Idle, Attack, [Is(1)], Duration: 0.15f),
                new(Idle, TwoHand, [Is(2)], Duration: 0.15f),
                new(Idle, walks ? Move : JumpStart, [Is(3)], Duration: 0.15f),
                new(Move, Attack, [Is(1)], Duration: 0.2f),
                new(Move, Idle, [IsNot(3)], Duration: 0.25f),
                new(Attack, walks ? Move : Idle, [Is(3)], ExitTime: 1f, Duration: 0.25f),
                new(Attack, Idle, [IsNot(1)], ExitTime: 1f, Duration: 0.25f),
                new(TwoHand, Idle, [IsNot(2)], ExitTime: 1f, Duration: 0.25f),
                new(JumpStart, Idle, [IsNot(3)], ExitTime: 1f, Duration: 0.2f),
            ]);
    }
}
