using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Services;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

/// <summary>
/// The trap selection, pools, bar and parameter popup built from a catalogue, with the notification popup and
/// the keyboard shortcuts; with ads, the house ad network of the service tests, every source loaded. Two
/// frames are run, so the first tab is open.
/// </summary>
public sealed class TrapScene : IDisposable
{
    /// <summary>Two tabs: a free missile and a bomb that takes three advertisements; a laser with other limits.</summary>
    public static readonly TrapCatalogue Fixture = new(
        [
            new TrapCatalogue.Tab("Missiles",
            [
                new TrapCatalogue.Trap("Missile", 0, true, [new TrapCatalogue.Limit(1f, 10f), new TrapCatalogue.Limit(2f, 10f), null, null]),
                new TrapCatalogue.Trap("Bomb", 3, false, [null, null, null, null]),
            ]),
            new TrapCatalogue.Tab("Beams",
            [
                new TrapCatalogue.Trap("Laser", 0, true, [null, new TrapCatalogue.Limit(1f, 5f), new TrapCatalogue.Limit(1f, 4f), null]),
            ]),
        ],
        ["Missile", "Meteor"]);

    public readonly List<string> Raised = new();

    /// <param name="beforeStart">Runs after the services and popup exist and before the selection is built.</param>
    public TrapScene(bool ads = false, TrapCatalogue? catalogue = null, Action<TrapScene>? beforeStart = null)
    {
        if (ads)
        {
            // The first run's privacy dialog would take the clicks.
            Services = new ServiceScene(settings => settings.ConsentRequired = false);
            Host = Services.Host;
        }
        else Host = new HeadlessHost();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        if (ads) Services!.BuildServices();
        Ui = NotificationPopup.Build();
        new GameObject("Shortcuts").AddComponent<HudShortcuts>();
        Select = TrapSetup.Build(catalogue ?? Fixture);
        beforeStart?.Invoke(this);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public ServiceScene? Services { get; }
    public MainUI Ui { get; }
    public SelectTrap Select { get; }

    /// <summary>Registers use, stop and update-parameter events for the trap that note "use t,i" and the like in <see cref="Raised"/>.</summary>
    public void Register(int type, int id) =>
        Select.AddTrapEvent(type, id, Noting("use", type, id), Noting("stop", type, id), Noting("update", type, id));

    public EventList Noting(string what, int type, int id)
    {
        var ev = new EventList();
        ev.Add(() => Raised.Add($"{what} {type},{id}"));
        return ev;
    }

    public Button TrapButton(int type, int id) => Select.traps[type].traps[id];

    public GameObject Child(Component owner, int index) => owner.Transform.GetChild(index).GameObject;

    public void Click(Component element) => UiPointer.Click(Host, element);

    public void Press(KeyCode key) => UiPointer.Press(Host, key);

    /// <summary>Watches the advertisement the last action showed to its end.</summary>
    public void WatchShownAd()
    {
        Host.StepSeconds(1.2f);
        Services!.CloseShownAd();
        Host.Step(3);
    }

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        Services?.Dispose();
    }
}
