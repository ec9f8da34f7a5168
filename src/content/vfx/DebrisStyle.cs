using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>The colours of a crater's debris: the dust cloud and the stones thrown out of it.</summary>
internal sealed record DebrisStyle(Color Dust, Color Stone, Color StoneDark);
