namespace Tarvossa.Engine;

/// <summary>What an animator parameter holds. A trigger is a bool that the transition it lets through clears.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
