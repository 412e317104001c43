using System.Globalization;
using WindowBench;

// Measuring programs for the window; each needs a display (run under xvfb-run -a -s "-screen 0 540x960x24").
//   input PAIRS          sends PAIRS press-release pairs with xdotool and counts what reached the input queue
//   frames SCENE N       N frames of SCENE against the same frame's visible triangles drawn flat from one buffer
//   startup N            launches the game N times and reads how long each took to show its first frame
static int Number(string[] args, int index, int fallback) =>
    args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : fallback;

return args.FirstOrDefault() switch
{
    "input" => InputCheck.Run(Number(args, 1, 1000)),
    "frames" => FrameTimes.Run(args.Length > 1 ? args[1] : "Header", Number(args, 2, 600)),
    "startup" => StartupTimes.Run(Number(args, 1, 5)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: WindowBench input PAIRS | frames SCENE N | startup N");
    return 2;
}
