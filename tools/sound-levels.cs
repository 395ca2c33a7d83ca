#:project ../src/Steelshift.Game/Steelshift.Game.csproj
// The themes' level check: renders every sound of the game (or those named after the folder), writes each as a WAV
// into the folder given, and prints its length, peak, RMS and clipped samples. A theme should peak under 0 dBFS with
// no clipped sample and an RMS between -28 and -12 dBFS. Run: dotnet run tools/sound-levels.cs -- FOLDER [NAME ...]
using System.Diagnostics;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;

if (args.Length == 0)
{
    Console.Error.WriteLine("usage: dotnet run tools/sound-levels.cs -- FOLDER [NAME ...]");
    return 2;
}

Directory.CreateDirectory(args[0]);
var bank = new SoundBank(GameSounds.Catalogue());
var names = args.Length > 1 ? args[1..] : [.. bank.Names];
var failed = false;
foreach (var name in names)
{
    var watch = Stopwatch.StartNew();
    var clip = bank.Get(name);
    if (clip is null)
    {
        Console.Error.WriteLine($"no sound named {name}");
        return 2;
    }

    var ms = watch.Elapsed.TotalMilliseconds;
    var bytes = new byte[WaveFile.ByteCount(clip)];
    WaveFile.Write(clip, bytes);
    File.WriteAllBytes(Path.Combine(args[0], name + ".wav"), bytes);
    double sum = 0, peak = 0;
    var clipped = 0;
    foreach (var s in clip.Samples)
    {
        sum += (double)s * s;
        peak = Math.Max(peak, Math.Abs(s));
        clipped += Math.Abs(s) >= 0.999f ? 1 : 0;
    }

    var rmsDb = 10 * Math.Log10(sum / Math.Max(1, clip.Samples.Length));
    var peakDb = 20 * Math.Log10(peak);
    var theme = clip.Length >= 60f;
    var ok = clipped == 0 && (!theme || rmsDb is > -28 and < -12);
    failed |= !ok;
    Console.WriteLine($"{name,-16} {clip.Length,6:0.0} s  peak {peakDb,6:0.0} dBFS  rms {rmsDb,6:0.0} dBFS  clipped {clipped}  built in {ms,6:0} ms  {(ok ? "ok" : "OUT OF RANGE")}");
}

return failed ? 1 : 0;
