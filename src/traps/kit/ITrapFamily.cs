using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// A family of traps as the game scene builds it: what its units are made of, the sounds it plays, the pictures
/// of its trap buttons, and its controllers. Each family lives in its own folder under traps/.
/// </summary>
public interface ITrapFamily
{
    /// <summary>The clips the family plays by name; the scene's sound manager is built with them.</summary>
    IEnumerable<SoundRecipe> Sounds { get; }

    /// <summary>The picture of each of its trap buttons, by the trap's catalogue name.</summary>
    IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; }

    /// <summary>Registers its unit templates under "Traps/"; a template registered before is kept.</summary>
    void RegisterTemplates();

    /// <summary>Creates its controllers in the game scene; the planet reload resets each of them.</summary>
    IEnumerable<TrapCtrl> Build(int planetLayer);
}
