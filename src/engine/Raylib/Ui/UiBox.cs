namespace Tarvossa.Engine.Desktop;

/// <summary>A box in window pixels from the top-left corner; empty when it has no area.</summary>
internal readonly record struct UiBox(float Left, float Top, float Right, float Bottom)
{
    public static readonly UiBox Empty = new(0f, 0f, 0f, 0f);

    public bool IsEmpty => !(Right > Left) || !(Bottom > Top);

    public float Area => IsEmpty ? 0f : (Right - Left) * (Bottom - Top);

    public UiBox Union(UiBox other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public bool Intersects(UiBox other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>Grown out to whole tiles of the given size and cut to a window of the given size.</summary>
    public UiBox ToTiles(int tile, int width, int height) =>
        IsEmpty ? Empty
        : new(MathF.Max(0f, MathF.Floor(Left / tile) * tile), MathF.Max(0f, MathF.Floor(Top / tile) * tile),
            MathF.Min(width, MathF.Ceiling(Right / tile) * tile), MathF.Min(height, MathF.Ceiling(Bottom / tile) * tile));
}
