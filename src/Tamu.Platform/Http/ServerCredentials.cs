namespace Tamu.Platform.Http;

/// <summary>The id the server gave this machine's player and the token that proves it.</summary>
public sealed record ServerCredentials(string LocalPlayerId, string ServerPlayerId, string Token);
