/*
 * Checks that AppManager turns window events from the host into bus signals, in order. The
 * listeners subscribe before the manager starts.
 */
using Pellvane.App;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Signals;

namespace Pellvane.Tests.App;

public sealed class AppManagerTests
{
    [Fact]
    public void WhatHappensToTheWindowBecomesSignalsAndQuittingComesOnce()
    {
        var (host, bus, heard) = (new HeadlessHost(), new SignalBus(), new List<object>());
        bus.Subscribe<OnAppPausedSignal>(heard.Add);
        bus.Subscribe<OnAppFocusedSignal>(heard.Add);
        bus.Subscribe<OnAppQuitSignal>(heard.Add);
        using var manager = new AppManager(host, bus);
        manager.Initialize();

        host.SetPaused(true);
        host.SetFocused(false);
        host.Quit();
        // Disposing the host after Quit must not add a second quit signal to the list.
        host.Dispose();

        Assert.Equal([new OnAppPausedSignal(true), new OnAppFocusedSignal(false), new OnAppQuitSignal()], heard);
    }
}
