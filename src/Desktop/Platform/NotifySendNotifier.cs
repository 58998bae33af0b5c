using System.ComponentModel;
using System.Diagnostics;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// Shows a notification through the desktop's notification server by way of notify-send, started with
/// an argument list (never a shell). The answer comes from notify-send's exit code, on a worker thread;
/// a machine without notify-send, without a server, or whose server does not answer in time gets a
/// failed notification, which the game then shows in its own window.
/// </summary>
public sealed class NotifySendNotifier : ISystemNotifier
{
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly string? _tool = ExecutableSearch.Find("notify-send");

    public SystemNotification Show(string title, string text)
    {
        if (_tool is null) return new SystemNotification(SystemNotificationState.Failed);
        var notification = new SystemNotification();
        var start = new ProcessStartInfo(_tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { "--app-name", GameInfo.Title, "--", title, text }) start.ArgumentList.Add(argument);
        _ = Task.Run(() => RunAsync(start, notification));
        return notification;
    }

    private static async Task RunAsync(ProcessStartInfo start, SystemNotification notification)
    {
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                notification.Complete(false);
                return;
            }
            // Drain both streams so a chatty failure cannot stall the tool on a full pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(AnswerTimeout);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
                notification.Complete(false);
                return;
            }
            await Task.WhenAll(output, errors).ConfigureAwait(false);
            notification.Complete(process.ExitCode == 0);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            notification.Complete(false);
        }
    }
}
