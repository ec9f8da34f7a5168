using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>A trap whose bodies fly straight ahead until they land (see <see cref="StraightFlight"/>).</summary>
public interface IStraightFlyer
{
    /// <summary>Looks ahead of a body that has just moved; true, with what it hit, when it lands this frame.</summary>
    bool Arrived(GameObject body, out RaycastHit hit);

    /// <summary>The landing: the body has left the flight list already.</summary>
    void Explosion(RaycastHit hit, GameObject obj);
}
