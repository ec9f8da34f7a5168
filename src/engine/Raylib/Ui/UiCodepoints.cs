namespace Tarvossa.Engine.Desktop;

/// <summary>The letters the UI fonts are baked with: Latin with every Vietnamese letter, and the symbols the UI uses.</summary>
internal static class UiCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1: à á â ã è é ê ì í ò ó ô õ ù ú ý ×
        (0x100, 0x17F),   // Latin Extended-A: ă đ ĩ ũ
        (0x1A0, 0x1A1),   // Ơ ơ
        (0x1AF, 0x1B0),   // Ư ư
        (0x1EA0, 0x1EF9), // Vietnamese toned vowels: ạ ả ấ … ỹ
        (0x2010, 0x2027), // dashes, quotes, • …
        (0x2190, 0x2193), // arrows
        (0x25A0, 0x25CF), // ■ ▲ ▶ ▼ ◀ ● and kin
        (0x2605, 0x2606), // ★ ☆
        (0x2713, 0x2717), // ✓ ✔ ✕ ✖ ✗
    ];

    public static readonly int[] All = Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
}
