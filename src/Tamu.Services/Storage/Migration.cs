namespace Tamu.Services.Storage;

/// <summary>
/// One step of the store's schema: the statements that take a file from the version before
/// <paramref name="Version"/> to it. Steps are only ever added, never edited once shipped, since
/// players' files have already gone through them.
/// </summary>
public sealed record Migration(int Version, string Description, string Sql);
