using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Traps.Kit;

/// <summary>Puts a trap's picture on its button with the drawer its family gave; a trap without one shows its initial.</summary>
public static class TrapIcon
{
    public static void Build(RectTransform face, string trapName, IReadOnlyDictionary<string, Action<RectTransform>> drawers)
    {
        if (drawers.TryGetValue(trapName, out var draw))
        {
            draw(face);
            return;
        }
        var initial = UiFactory.CreateLabel(face, trapName.Length > 0 ? trapName[..1] : "?", 56f, GameHud.Ink, "Initial");
        initial.Bold = true;
        initial.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(80f, 70f));
    }
}
