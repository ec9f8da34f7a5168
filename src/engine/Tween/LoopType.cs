namespace Tarvossa.Engine;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart,

    /// <summary>Plays back to the start value, then forward again.</summary>
    Yoyo,

    /// <summary>Goes on from where the loop ended, adding the change of one loop each time.</summary>
    Incremental,
}
