namespace Tamu.Content.Promo;

/// <summary>The game of ours the cross-promotion shows: a made-up sibling of Tamu Slide.</summary>
public static class PromotedApp
{
    public const string Title = "Tamu Yarn Rush";
    public const string Tagline = "Chase the yarn ball across\nthe rooftops of Catmandu!";
    public const string OpenText = "PLAY FREE";
}
