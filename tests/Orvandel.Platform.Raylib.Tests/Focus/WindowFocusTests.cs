/*
 * Drives a real window through losing and regaining X focus and checks the pause events the
 * backend raises. The test opens a second X client, then runs its body on the fixture's window
 * thread. There it alternates focus changes with drawn frames and compares the recorded events
 * after each step, from none to [true] to [true, false].
 */
using System.Diagnostics;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI.Drawing;
using Xunit;

namespace Orvandel.Platform.Raylib.Tests.Focus;

/// <summary>The window's focus taken by another X client and given back, as a player switching windows does.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class WindowFocusTests(RaylibWindowFixture window)
{
    private const string title = RaylibWindowFixture.Title;
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void Losing_the_focus_pauses_the_game_and_getting_it_back_resumes_it()
    {
        Skip.IfNot(hasDisplay && OperatingSystem.IsLinux(), "No X display: this test opens a real window (run it under xvfb-run).");
        using var focus = XInputFocus.TryOpen();
        Skip.If(focus is null, "libX11 cannot be loaded or the display cannot be opened.");
        // A skip or failed assertion inside the body is an exception: Run captures it on the
        // window thread and rethrows it here, so the test still reports it properly.
        window.Run(backend =>
        {
            var pauses = new List<bool>();
            backend.PauseChanged += pauses.Add;
            var scene = new Scene.Scene(new FrameLoop(new FrameClock()));
            var ui = new UiDrawList();
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    Assert.True(backend.BeginFrame(out _));
                    backend.Present(scene, ui);
                }
            }

            // The condition is tested before the first frame, so a change already seen costs no
            // frame. It is read once more after the loop, so one arriving in the last frame before
            // the five-second limit still counts.
            bool FramesUntil(Func<bool> condition)
            {
                var waited = Stopwatch.StartNew();
                while (!condition() && waited.Elapsed < TimeSpan.FromSeconds(5))
                {
                    Frames(1);
                }

                return condition();
            }

            // A window made without a window manager takes the focus itself; if it did not, the
            // game would start paused and there would be no loss to see.
            Frames(5);
            Skip.If(pauses is [true], "The window never had the focus on this display, so its loss cannot be seen.");
            Assert.Empty(pauses);

            focus!.FocusOwnWindow();
            Assert.True(FramesUntil(() => pauses.Count >= 1), "Another window took the focus, but the game was not paused.");
            Assert.Equal([true], pauses);

            Assert.True(focus.FocusWindowTitled(title), $"No top-level window is titled '{title}'.");
            Assert.True(FramesUntil(() => pauses.Count >= 2), "The focus came back, but the game stayed paused.");
            Assert.Equal([true, false], pauses);
            // Each focus call ends in XSync, so any X error it caused has been counted by now.
            Assert.Equal(0, XInputFocus.Errors);
            backend.PauseChanged -= pauses.Add;
        });
    }
}
