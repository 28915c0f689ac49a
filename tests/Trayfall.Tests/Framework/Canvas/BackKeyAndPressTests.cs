/*
 * Checks two kinds of button input: the back key, which clicks buttons carrying the back-key
 * component, and pointer presses, which scale the button, play a click and send a light pulse.
 * Each test builds its own host and buttons and feeds input through the host. The press test uses
 * the full audio rig, because it needs the recording and the vibration manager.
 */
namespace Trayfall.Tests.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Tests.Framework.Audio;

[Collection("Host")]
public sealed class BackKeyAndPressTests
{
    [Fact]
    public void EveryActiveBackKeyComponentPressesItsButtonOnOneBackKeyPress()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        BackButton("menu close", clicks);
        BackButton("popup close", clicks);
        // An inactive node must not react, so this name has to be missing from the clicks.
        BackButton("hidden close", clicks).Node.SetActive(false);

        host.PressKey(Key.Escape);
        host.Step();
        // The second frame has no new key press, so a component that repeated its click would add
        // names to the list.
        host.Step();

        Assert.Equal(["menu close", "popup close"], clicks);
    }

    [Fact]
    public void AButtonShrinksWhilePressedAndGrowsBackInRealTimeEvenWhenTheGameIsPaused()
    {
        using var host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        canvas.Node.AddComponent<Trayfall.Engine.UI.Canvas>();
        var rect = RectTransform.Create("Play", canvas.Node);
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.Node.AddComponent<Image>();
        rect.Node.AddComponent<Button>();
        var scaler = rect.Node.AddComponent<ButtonScaler>();
        scaler.endScale = new Vector3(0.9f);
        // With game time stopped, the scale can change only if the scaler runs on real time.
        Time.TimeScale = 0f;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        host.PointerDown(centre);
        host.Advance(0.1f);
        var pressed = rect.LocalScale;
        host.PointerUp(centre);
        host.Advance(0.15f);

        Assert.Equal(new Vector3(0.9f), pressed);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressClicksWhenItsSoundIsOnAndGivesALightPulse(bool useAudio)
    {
        using var rig = new AudioRigFixture();
        var pulses = new List<HapticType>();
        VibrationManager.Instance!.Vibrated += (type, _) => pulses.Add(type);
        var canvas = RectTransform.Create("Canvas");
        canvas.Node.AddComponent<Trayfall.Engine.UI.Canvas>();
        var rect = RectTransform.Create("Play", canvas.Node);
        rect.Node.AddComponent<Image>();
        rect.Node.AddComponent<Button>();
        rect.Node.AddComponent<ButtonScaler>().useAudio = useAudio;

        rig.Host.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        rig.Host.Advance(0.1f);

        // The recorded peak shows whether a click was heard, while the pulse below is expected
        // with the sound on or off.
        Assert.Equal(useAudio, rig.Recording.Peak > 0.01f);
        Assert.Equal([HapticType.Sort], pulses);
    }

    private static Button BackButton(string name, List<string> clicks)
    {
        var rect = RectTransform.Create(name);
        var button = rect.Node.AddComponent<Button>();
        // The button refuses ordinary presses, so the clicks the test sees show that the back key
        // reaches the listeners without regard to this flag.
        button.Interactable = false;
        button.OnClick.AddListener(() => clicks.Add(name));
        rect.Node.AddComponent<AndroidBackButton>();
        return button;
    }
}
