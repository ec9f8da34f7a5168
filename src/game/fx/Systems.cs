using Tarvossa.Core;

namespace Tarvossa.Game.Fx;

/// <summary>The root object that services living across scenes hang under; it survives scene loads.</summary>
public sealed class Systems : PersistentSingleton<Systems>;
