namespace Tarvossa.Services.Kits;

/// <summary>What a rewarded advertisement of the mobile-ads kit grants.</summary>
public sealed record Reward(string Type, double Amount);
