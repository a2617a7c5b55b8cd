using System.Diagnostics;
using System.Text.Json;
using RunwayRush.Engine.Storage;
using RunwayRush.Game.Core;

namespace RunwayRush.Desktop.Tests;

/// <summary>
/// The real sound path: the window plays into the sound server while the server's output is recorded. The win's
/// fanfare is looked for beside the moment the analytics log says the level was completed, the shots between the
/// run's start and its win, and the music on the start screen.
/// </summary>
public sealed class SoundOutputTests : IDisposable
{
    /// <summary>
    /// Samples per second, given to parec and used for every index below: 2205 samples are 50 ms,
    /// 11025 a quarter second. Recorder and arithmetic must share it, or the window misses the win.
    /// </summary>
    private const int Rate = 44100;
    /// <summary>
    /// Bounds only the wait for a killed recorder to exit, not the length of a recording.
    /// </summary>
    private static readonly TimeSpan RecorderLimit = TimeSpan.FromSeconds(100);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("runwayrush-sound-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [SoundDeviceFact]
    public void The_win_plays_the_fanfare_within_a_second_and_with_the_sound_switch_off_the_same_moment_is_silent()
    {
        var loud = LoudestNearTheWin(soundOn: true);
        Assert.True(loud > 1500, $"the fanfare should sound after the win: loudest 50 ms near it has an RMS of {loud:F0} (of 32768)");

        // The folder is emptied between the runs because WinTime takes the first completed level
        // in the log, and a log left by the loud run could supply that run's win. It is created
        // again since the level file is written straight into it.
        Directory.Delete(dataFolder, recursive: true);
        Directory.CreateDirectory(dataFolder);
        var quiet = LoudestNearTheWin(soundOn: false);
        Assert.True(quiet < 30, $"with \"Sound\" stored as 0 the win should be silent: loudest 50 ms near it has an RMS of {quiet:F0}");
    }

    // The start screen waits for a tap with nothing else sounding, so what is heard is the music: it is there with
    // the effects switched off, and gone with the music switched off too.
    [SoundDeviceFact]
    public void The_start_screen_plays_music_and_with_the_music_switched_off_it_is_silent()
    {
        var playing = LoudestSecond(RecordStartScreen(musicOn: true));
        Assert.True(playing > 800, $"the music should play under the start screen: its loudest second has an RMS of {playing:F0} (of 32768)");

        Directory.Delete(dataFolder, recursive: true);
        Directory.CreateDirectory(dataFolder);
        var silent = LoudestSecond(RecordStartScreen(musicOn: false));
        Assert.True(silent < 30, $"with \"Music\" stored as 0 the start screen should be silent: its loudest second has an RMS of {silent:F0}");
    }

    // With the music off, the run is heard as its shots: from a little after the start to a little before the win,
    // every quarter of a second has a shot in it (she fires about five volleys a second at the start).
    [SoundDeviceFact]
    public void A_run_is_heard_shooting_from_its_start_to_its_win()
    {
        var (startedAt, samples) = RecordShortRun(soundOn: true);

        var from = (int)(((AnalyticsTime("levelStarted") - startedAt).TotalSeconds + 0.5) * Rate);
        var to = (int)(((AnalyticsTime("levelCompleted") - startedAt).TotalSeconds - 0.5) * Rate);
        Assert.True(to - from > Rate, $"the run ({(to - from) / (double)Rate:F1} s between its first and last half second) should be recorded");
        for (var quarter = from; quarter + (Rate / 4) <= to; quarter += Rate / 4)
        {
            var loudest = 0d;
            for (var block = quarter; block + (Rate / 100) <= quarter + (Rate / 4); block += Rate / 100)
            {
                loudest = Math.Max(loudest, Rms(samples, block, Rate / 100));
            }

            Assert.True(loudest > 300, $"no shot heard in the quarter second from {(quarter - from) / (double)Rate + 0.5:F2} s into the run: loudest 10 ms has an RMS of {loudest:F0}");
        }
    }

    // Plays the test's short level by itself in the window, with the music off and the sound as asked, while recording.
    private (DateTime StartedAt, short[] Samples) RecordShortRun(bool soundOn)
    {
        var store = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.DefaultFileName));
        store.SetInt(MusicManager.MUSIC_KEY, 0);
        if (!soundOn)
        {
            store.SetInt(AudioManager.SOUND_KEY, 0);
        }

        store.Flush();
        var level = Path.Combine(dataFolder, "Short.json");
        File.WriteAllText(level, ShortLevel);
        using var recorder = Recorder.Start();
        var run = GameProcess.Run(["--autoplay", "--seed", "2", "--frames", "600", "--data-dir", dataFolder, "--level-file", level]);
        Assert.True(run.ExitCode == 0, $"the game failed ({run.ExitCode}): {run.Errors}");
        return recorder.Stop();
    }

    // Keeps the start screen up for seven seconds in the window while recording, with the sound effects off.
    private short[] RecordStartScreen(bool musicOn)
    {
        var store = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.DefaultFileName));
        store.SetInt(AudioManager.SOUND_KEY, 0);
        store.SetInt(MusicManager.MUSIC_KEY, musicOn ? 1 : 0);
        store.Flush();
        using var recorder = Recorder.Start();
        var run = GameProcess.Run(["--frames", "420", "--data-dir", dataFolder]);
        Assert.True(run.ExitCode == 0, $"the game failed ({run.ExitCode}): {run.Errors}");
        return recorder.Stop().Samples;
    }

    private static double LoudestSecond(short[] samples)
    {
        var loudest = 0d;
        for (var block = 0; block + Rate <= samples.Length; block += Rate / 10)
        {
            loudest = Math.Max(loudest, Rms(samples, block, Rate));
        }

        return loudest;
    }

    private static double Rms(short[] samples, int from, int count)
    {
        var sum = 0d;
        for (var i = from; i < from + count; i++)
        {
            sum += (double)samples[i] * samples[i];
        }

        return Math.Sqrt(sum / count);
    }

    // Plays a short level by itself in the window while recording, and returns the loudest 50 ms from a quarter
    // second before the win to a second after it. The level is the test's own, so it wins after a few seconds
    // whatever the shipped levels' lengths are. The music, which has a switch of its own, is off.
    private double LoudestNearTheWin(bool soundOn)
    {
        var (startedAt, samples) = RecordShortRun(soundOn);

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

    /// <summary>
    /// Only track lies ahead of the finish line at z = 30; the single unbreakable row stands beyond
    /// it.
    /// </summary>
    private const string ShortLevel = """
        { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
            { "prefab": "Track", "position": [0, 0, -10], "length": 80 },
            { "prefab": "FinishLine", "position": [0, 0.01, 30] },
            { "prefab": "Empty", "name": "Finish", "position": [0, 0, 32], "children": [
              { "prefab": "FinishRow", "name": "Row1", "position": [0, 0, 6], "health": 999, "breakable": false } ] }
        ] } ] }
        """;

    private DateTime WinTime() => AnalyticsTime("levelCompleted");

    private DateTime AnalyticsTime(string call)
    {
        var lines = File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl"));
        var found = lines.Select(line => JsonDocument.Parse(line).RootElement)
            .First(line => line.GetProperty("call").GetString() == call);
        return found.GetProperty("time").GetDateTime().ToUniversalTime();
    }

    /// <summary>parec on the default sink's monitor, 16-bit mono, read on a thread of its own.</summary>
    private sealed class Recorder : IDisposable
    {
        private readonly Process process;
        /// <summary>
        /// Also the lock for itself, firstRead and firstBytes, which the reader thread writes and
        /// the test's thread reads.
        /// </summary>
        private readonly MemoryStream data = new();
        private readonly Thread reader;
        private DateTime firstRead;
        /// <summary>
        /// Size of the first read; 0 means nothing has arrived yet. Stop uses it to date the first
        /// sample: 8192 bytes are 4096 samples, so that sample was taken about 0.093 s before
        /// firstRead.
        /// </summary>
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
            // Raw 16-bit mono means two bytes a sample and no header, which Stop relies on when it
            // turns bytes into samples.
            foreach (var arg in new[] { "--device=@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", "--channels=1", "--raw", "--latency-msec=20" })
            {
                start.ArgumentList.Add(arg);
            }

            var process = Process.Start(start)!;
            // The error pipe is drained and dropped; left unread, it could fill up and block
            // parec.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var recorder = new Recorder(process);
            var clock = Stopwatch.StartNew();
            // Waits for the first bytes, and gives up when parec exits or 10 s pass, ending the
            // process before it throws.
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
            // Disposing first kills parec and joins the reader, so what was left in the pipe is in
            // data before the copy. The lock still matters, as the join gives up after 5 s.
            Dispose();
            lock (data)
            {
                var bytes = data.ToArray();
                // Integer division drops an odd last byte: 7 bytes give 3 samples, and 6 bytes are
                // copied.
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

            // The reader ends once the killed process's output closes. It is joined before the
            // process is disposed because it reads that process's stream.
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
                // The blocking read stays outside the lock, so FirstReadTime can be polled while
                // no data comes; 0 bytes means the output has closed.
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
