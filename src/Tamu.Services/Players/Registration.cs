namespace Tamu.Services.Players;

/// <summary>What a new player is told once: their id and the token that proves it. The token is not kept.</summary>
public sealed record Registration(string PlayerId, string Token, string DisplayName);
