namespace Tarvossa.Services.Kits;

/// <summary>Debug consent settings: a forced geography ("EEA") and the test devices it applies to.</summary>
public sealed record ConsentDebugSettings(string Geography, IReadOnlyList<string> TestDeviceHashedIds);
