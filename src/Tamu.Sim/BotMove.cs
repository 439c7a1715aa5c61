namespace Tamu.Sim;

/// <summary>A move the bot chose: the block's cell and the column to drop it at.</summary>
public readonly record struct BotMove(int X, int Y, int ToX);
