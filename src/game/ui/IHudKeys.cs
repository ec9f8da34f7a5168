namespace Tarvossa.Game.Ui;

/// <summary>A panel above the heads-up display that answers keys of its own (a trap's parameters).</summary>
public interface IHudKeys
{
    /// <summary>Reads this frame's keys; true while the panel takes them, so the display's shortcuts rest.</summary>
    bool TakeKeys();
}
