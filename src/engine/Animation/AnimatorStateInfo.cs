namespace Tarvossa.Engine;

/// <summary>
/// What an animator layer plays: the state's name, its normalised time (plays of its clip so far: 0.5 is halfway
/// through the first, 2.25 a quarter into the third) and the clip's length in seconds.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
