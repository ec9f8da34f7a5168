namespace Tarvossa.Engine;

/// <summary>How a transition condition compares its parameter: set or clear (bools, triggers) or against a threshold.</summary>
public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
