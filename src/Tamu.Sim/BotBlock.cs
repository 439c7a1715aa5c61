using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>A block on the bot's private copy of the board.</summary>
public record struct BotBlock(int X, int Y, int Width, BlockType Type);
