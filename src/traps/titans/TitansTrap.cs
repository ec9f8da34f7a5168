using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Titans;

/// <summary>The Titans tab: the giant hands, the titan clash and the sky duel, each one controller with its rigs.</summary>
public sealed class TitansTrap : ITrapFamily
{
    public const string HandsName = "Giant hands";

    public IEnumerable<SoundRecipe> Sounds => TitanSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } = new Dictionary<string, Action<RectTransform>>
    {
        [HandsName] = TitansIcons.Hands,
    };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(HandsTemplate.Folder + "/" + HandsTemplate.Name)) HandsTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer) => [CreateHands(planetLayer)];

    public static GodArms CreateHands(int planetLayer)
    {
        var ctrl = new GameObject("God Arms").AddComponent<GodArms>();
        ctrl.id = TrapCatalogue.Game.IdOf(HandsName);
        ctrl.hitLayer = planetLayer;
        ctrl.trap = GameObject.Instantiate(Resources.Load<Prefab>(HandsTemplate.Folder + "/" + HandsTemplate.Name)!);
        ctrl.trap.Name = HandsTemplate.Name;
        ctrl.rb = ctrl.trap.GetComponent<Rigidbody>()!;
        ctrl.anim = ctrl.trap.GetComponent<Animator>()!;
        ctrl.cameraFollowPosition = ctrl.trap.Transform.Find(HandsTemplate.CameraPoint)!;
        var controls = SteeringControls.Build("Giant Hands Controls", "STRIKE", new Color(0.85f, 0.6f, 0.25f));
        ctrl.controlUI = controls.Root;
        ctrl.controlTweens = controls.Tweens;
        ctrl.joy = controls.Joy;
        controls.Action.OnClick.AddListener(ctrl.Attack);
        controls.Close.OnClick.AddListener(ctrl.CloseControl);
        return ctrl;
    }
}
