/*
 * Records each move as a line of JSON holding the board before it, the rows dealt during it and
 * the board after it. BeginTurn copies the state before the move is made, AddRow collects rows
 * while the turn plays out, and EndTurn adds the settled state and writes the line. One turn at a
 * time is held in the fields, so the calls must come in that order.
 */
using System.Text.Json;
using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>One JSON line per settled turn that began with a move.</summary>
public sealed class TraceWriter : IDisposable
{
    private readonly Stream _stream;
    private readonly Utf8JsonWriter _json;
    private readonly List<(int Level, List<BoardPiece> Blocks)> _rows = [];
    private List<BoardPiece> _before = [];
    private BotMove _move;
    private int _level;
    private int _score;
    private int _blockCounting;
    /// <summary>
    /// True from BeginTurn to EndTurn; outside that span AddRow and EndTurn do nothing.
    /// </summary>
    private bool _open;

    public TraceWriter(string path)
    {
        _stream = File.Create(path);
        _json = new Utf8JsonWriter(_stream);
    }

    public void BeginTurn(GameController controller, BotMove move)
    {
        // The blocks are copied because the move is about to change the board. A turn begun while
        // another is still open replaces it, and the earlier one leaves no line.
        _before = Pieces(controller.Blocks);
        _move = move;
        _level = controller.GetLevel();
        _score = controller.GetScore();
        _blockCounting = controller.BlockCounting;
        _rows.Clear();
        _open = true;
    }

    public void AddRow(int level, IReadOnlyList<Block> row)
    {
        if (!_open)
        {
            return;
        }

        var blocks = new List<BoardPiece>(row.Count);
        foreach (var b in row)
        {
            blocks.Add(new BoardPiece(b.BoardPosition.X, b.BoardPosition.Y, b.Size.X, b.Type));
        }

        // The row keeps the level passed with it, which may differ from the level at the turn's
        // start if the level rose meanwhile.
        _rows.Add((level, blocks));
    }

    public void EndTurn(int game, int turn, GameController controller)
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        // The writer accepts only one top-level value, so its state is cleared before each line's
        // object.
        _json.Reset(_stream);
        _json.WriteStartObject();
        _json.WriteNumber("game", game);
        _json.WriteNumber("turn", turn);
        _json.WriteNumber("level", _level);
        _json.WriteNumber("score", _score);
        _json.WriteNumber("blockCounting", _blockCounting);
        writeBlocks("before", _before, withRow: true);
        // Column, row and target column; there is no target row because a move only slides
        // sideways.
        _json.WriteStartArray("move");
        _json.WriteNumberValue(_move.X);
        _json.WriteNumberValue(_move.Y);
        _json.WriteNumberValue(_move.ToX);
        _json.WriteEndArray();
        _json.WriteStartArray("rows");
        foreach (var (level, blocks) in _rows)
        {
            _json.WriteStartObject();
            _json.WriteNumber("level", level);
            writeBlocks("blocks", blocks, withRow: false);
            _json.WriteEndObject();
        }

        _json.WriteEndArray();
        writeBlocks("after", Pieces(controller.Blocks), withRow: true);
        _json.WriteNumber("scoreAfter", controller.GetScore());
        _json.WriteNumber("blockCountingAfter", controller.BlockCounting);
        _json.WriteNumber("levelAfter", controller.GetLevel());
        _json.WriteBoolean("lost", controller.isLose());
        _json.WriteEndObject();
        // The writer buffers while the newline goes straight to the stream, so without this flush
        // the newline would land ahead of its object.
        _json.Flush();
        _stream.WriteByte((byte)'\n');
    }

    public void Dispose()
    {
        // The writer goes first, since disposing it may still flush into the stream.
        _json.Dispose();
        _stream.Dispose();
    }

    /// <summary>The game's blocks bottom row first, left to right in each row.</summary>
    private static List<BoardPiece> Pieces(IReadOnlyList<Block> blocks)
    {
        var pieces = new List<BoardPiece>(blocks.Count);
        foreach (var b in blocks)
        {
            pieces.Add(new BoardPiece(b.BoardPosition.X, b.BoardPosition.Y, b.Size.X, b.Type));
        }

        // Makes the output independent of the order of the game's list: (3,0), (1,1), (0,0) become
        // (0,0), (3,0), (1,1).
        pieces.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return pieces;
    }

    /// <summary>
    /// Each block is a bare array, so position gives the meaning: width 3 at column 2, row 0 starts
    /// [2, 0, 3] with the row and [2, 3] without it, then the type's number.
    /// </summary>
    private void writeBlocks(string name, List<BoardPiece> blocks, bool withRow)
    {
        _json.WriteStartArray(name);
        foreach (var b in blocks)
        {
            _json.WriteStartArray();
            _json.WriteNumberValue(b.X);
            if (withRow)
            {
                _json.WriteNumberValue(b.Y);
            }

            _json.WriteNumberValue(b.Width);
            _json.WriteNumberValue((int)b.Type);
            _json.WriteEndArray();
        }

        _json.WriteEndArray();
    }
}
