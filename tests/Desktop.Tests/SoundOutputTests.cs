using System.Diagnostics;
using System.Text.Json;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// The real sound path: the window plays into the sound server while the server's output is recorded, and the
/// win's fanfare is looked for beside the moment the analytics log says the level was completed.
/// </summary>
public sealed class SoundOutputTests : IDisposable
{
    private const int Rate = 44100;
    private static readonly TimeSpan RecorderLimit = TimeSpan.FromSeconds(100);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("runwayrush-sound-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [SoundDeviceFact]
    public void The_win_plays_the_fanfare_within_a_second_and_with_the_sound_switch_off_the_same_moment_is_silent()
    {
        var loud = LoudestNearTheWin(soundOn: true);
        Assert.True(loud > 1500, $"the fanfare should sound after the win: loudest 50 ms near it has an RMS of {loud:F0} (of 32768)");

        Directory.Delete(dataFolder, recursive: true);
        Directory.CreateDirectory(dataFolder);
        var quiet = LoudestNearTheWin(soundOn: false);
        Assert.True(quiet < 30, $"with \"Sound\" stored as 0 the win should be silent: loudest 50 ms near it has an RMS of {quiet:F0}");
    }

    // Plays a short level by itself in the window while recording, and returns the loudest 50 ms from a quarter
    // second before the win to a second after it. The level is the test's own, so it wins after a few seconds
    // whatever the shipped levels' lengths are.
    private double LoudestNearTheWin(bool soundOn)
    {
        if (!soundOn)
        {
            var saved = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.DefaultFileName));
            saved.SetInt(AudioManager.SOUND_KEY, 0);
            saved.Flush();
        }

        var level = Path.Combine(dataFolder, "Short.json");
        File.WriteAllText(level, ShortLevel);
        using var recorder = Recorder.Start();
        var run = GameProcess.Run(["--autoplay", "--seed", "2", "--frames", "600", "--data-dir", dataFolder, "--level-file", level]);
        Assert.True(run.ExitCode == 0, $"the game failed ({run.ExitCode}): {run.Errors}");
        var (startedAt, samples) = recorder.Stop();

        var won = WinTime();
        var from = (int)Math.Max(0, (won - startedAt).TotalSeconds * Rate - (Rate / 4));
        var to = (int)Math.Min(samples.Length, from + (Rate * 1.25));
        Assert.True(to - from > Rate, $"the recording ({samples.Length / (double)Rate:F1} s) should cover the second after the win");
        var loudest = 0d;
        for (var block = from; block + (Rate / 20) <= to; block += Rate / 100)
        {
            var sum = 0d;
            for (var i = block; i < block + (Rate / 20); i++)
            {
                sum += (double)samples[i] * samples[i];
            }

            loudest = Math.Max(loudest, Math.Sqrt(sum / (Rate / 20)));
        }

        return loudest;
    }

    private const string ShortLevel = """
        { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
            { "prefab": "Track", "position": [0, 0, -10], "length": 80 },
            { "prefab": "FinishLine", "position": [0, 0.01, 30] },
            { "prefab": "Empty", "name": "Finish", "position": [0, 0, 32], "children": [
              { "prefab": "FinishRow", "name": "Row1", "position": [0, 0, 6], "health": 999, "breakable": false } ] }
        ] } ] }
        """;

    private DateTime WinTime()
    {
        var lines = File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl"));
        var completed = lines.Select(line => JsonDocument.Parse(line).RootElement)
            .First(line => line.GetProperty("call").GetString() == "levelCompleted");
        return completed.GetProperty("time").GetDateTime().ToUniversalTime();
    }

    /// <summary>parec on the default sink's monitor, 16-bit mono, read on a thread of its own.</summary>
    private sealed class Recorder : IDisposable
    {
        private readonly Process process;
        private readonly MemoryStream data = new();
        private readonly Thread reader;
        private DateTime firstRead;
        private long firstBytes;
        private bool stopped;

        private Recorder(Process process)
        {
            this.process = process;
            reader = new Thread(Read) { IsBackground = true };
            reader.Start();
        }

        public static Recorder Start()
        {
            var start = new ProcessStartInfo(SoundDeviceFactAttribute.FindRecorder()!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "--device=@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", "--channels=1", "--raw", "--latency-msec=20" })
            {
                start.ArgumentList.Add(arg);
            }

            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var recorder = new Recorder(process);
            var clock = Stopwatch.StartNew();
            while (recorder.FirstReadTime is null)
            {
                if (process.HasExited || clock.Elapsed > TimeSpan.FromSeconds(10))
                {
                    recorder.Dispose();
                    throw new InvalidOperationException("parec delivered no sound within 10 s");
                }

                Thread.Sleep(20);
            }

            return recorder;
        }

        private DateTime? FirstReadTime
        {
            get
            {
                lock (data)
                {
                    return firstBytes > 0 ? firstRead : null;
                }
            }
        }

        /// <summary>Stops recording: when the first sample was taken, and the samples.</summary>
        public (DateTime StartedAt, short[] Samples) Stop()
        {
            Dispose();
            lock (data)
            {
                var bytes = data.ToArray();
                var samples = new short[bytes.Length / 2];
                Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
                // The first read ended at its moment; its samples were taken just before.
                return (firstRead - TimeSpan.FromSeconds(firstBytes / 2d / Rate), samples);
            }
        }

        public void Dispose()
        {
            if (stopped)
            {
                return;
            }

            stopped = true;
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit((int)RecorderLimit.TotalMilliseconds);
            }

            reader.Join(TimeSpan.FromSeconds(5));
            process.Dispose();
        }

        private void Read()
        {
            var buffer = new byte[8192];
            var stream = process.StandardOutput.BaseStream;
            try
            {
                int read;
                while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    lock (data)
                    {
                        if (firstBytes == 0)
                        {
                            firstRead = DateTime.UtcNow;
                            firstBytes = read;
                        }

                        data.Write(buffer, 0, read);
                    }
                }
            }
            catch (IOException)
            {
                // The recorder was stopped.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
