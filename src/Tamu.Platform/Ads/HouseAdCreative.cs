using Tamu.Engine;

namespace Tamu.Platform.Ads;

/// <summary>
/// One of the house adverts: its words, its colours and its picture. The network frames it as a
/// banner strip (title and one short tagline) or a full-screen card (title and the details, lines
/// split at "\n"); <see cref="Id"/> is what the deployment's links are keyed by.
/// </summary>
public sealed record HouseAdCreative(
    string Id,
    string Title,
    string Tagline,
    string Details,
    string CallToAction,
    Color Background,
    Color Accent,
    Color Ink,
    HouseAdArt Art);
