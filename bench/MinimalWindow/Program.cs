using Raylib_cs;

// The floor the game's window is measured against: the same window (size, flags, frame cap) that
// only clears and writes one line. "--frames N" quits after N frames, "--msaa" asks for 4× MSAA
// as the game's window may.
var frames = 0;
var msaa = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length)
    {
        frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--msaa")
    {
        msaa = true;
    }
}

var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
Raylib.InitWindow(540, 960, "Minimal window");
var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
var height = (int)MathF.Round(monitorHeight * 0.85f);
Raylib.SetWindowSize((int)MathF.Round(height * 9f / 16f), height);
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
Raylib.SetTargetFPS(60);
for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(255, 244, 228, 255));
    Raylib.DrawText("Minimal window", 20, 20, 24, Color.DarkGray);
    Raylib.EndDrawing();
    if (frame == frames)
    {
        break;
    }
}

Raylib.CloseWindow();
