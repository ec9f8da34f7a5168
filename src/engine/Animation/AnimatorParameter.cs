namespace Tarvossa.Engine;

/// <summary>A parameter of an animator controller, with the value it starts with (bools and triggers: non-zero is set).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
