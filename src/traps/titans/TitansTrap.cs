/*
 * Supplies the game with the Titans tab's sounds, icons, prefabs and three trap controllers.
 * RegisterTemplates has to come before Build, because the Create methods load the registered
 * prefabs through Spawn. Each Create method then makes a controller on a new object, gives it its
 * catalogue id and the planet's layer, and hands it the rigs and effects it works with.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Titans;

/// <summary>The Titans tab: the giant hands, the titan clash and the sky duel, each one controller with its rigs.</summary>
public sealed class TitansTrap : ITrapFamily
{
    /// <summary>
    /// These names are both the keys of Icons and what TrapCatalogue looks up for the ids, so a
    /// renamed trap must be renamed in the catalogue too.
    /// </summary>
    public const string HandsName = "Giant hands";
    public const string ClashName = "Titan clash";
    public const string DuelName = "Sky duel";

    public IEnumerable<SoundRecipe> Sounds => TitanSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } = new Dictionary<string, Action<RectTransform>>
    {
        [HandsName] = TitansIcons.Hands,
        [ClashName] = TitansIcons.Clash,
        [DuelName] = TitansIcons.Duel,
    };

    public void RegisterTemplates()
    {
        // Each template is registered only if its resource doesn't exist yet, so a repeated call
        // registers nothing twice.
        if (!Resources.Exists(HandsTemplate.Folder + "/" + HandsTemplate.Name)) HandsTemplate.Register();
        if (!Resources.Exists(ApeTemplate.Folder + "/" + ApeTemplate.Name)) ApeTemplate.Register();
        if (!Resources.Exists(ReptileTemplate.Folder + "/" + ReptileTemplate.Name)) ReptileTemplate.Register();
        // Ember's prefab answers for both fighters here; Tide's is not looked up, though
        // CreateDuel spawns it as well.
        if (!Resources.Exists(FighterTemplate.Folder + "/" + FighterTemplate.Ember)) FighterTemplate.Register();
    }

    /// <summary>
    /// The list is filled at once, not lazily, and each call builds a new set of controllers and
    /// rigs.
    /// </summary>
    public IEnumerable<TrapCtrl> Build(int planetLayer) => [CreateHands(planetLayer), CreateClash(planetLayer), CreateDuel(planetLayer)];

    /// <summary>
    /// The path is fixed to "Traps/", so a template's Folder must agree with it for its prefab to
    /// be found.
    /// </summary>
    private static GameObject Spawn(string name) => GameObject.Instantiate(Resources.Load<Prefab>("Traps/" + name)!);

    public static KongVsGodzilla CreateClash(int planetLayer)
    {
        var ctrl = new GameObject("Kong Vs Godzilla").AddComponent<KongVsGodzilla>();
        ctrl.id = TrapCatalogue.Game.IdOf(ClashName);
        ctrl.hitLayer = planetLayer;
        var ape = Spawn(ApeTemplate.Name);
        ctrl.kong = new KongVsGodzilla.Kong { obj = ape, anim = ape.GetComponent<Animator>()!, skillPosition = ape.Transform.Find(ApeTemplate.SkillPoint)! };
        var reptile = Spawn(ReptileTemplate.Name);
        ctrl.godzilla = new KongVsGodzilla.Godzilla
        {
            obj = reptile,
            anim = reptile.GetComponent<Animator>()!,
            laserVfx = reptile.GetComponentsInChildren<ParticleSystem>(true).First(p => p.Name == ReptileTemplate.Breath),
            explosionVfx = StrikeBurst.Create("Breath Strike", new Color(0.8f, 0.6f, 1f)),
        };
        return ctrl;
    }

    public static GodArms CreateHands(int planetLayer)
    {
        var ctrl = new GameObject("God Arms").AddComponent<GodArms>();
        ctrl.id = TrapCatalogue.Game.IdOf(HandsName);
        ctrl.hitLayer = planetLayer;
        ctrl.trap = Spawn(HandsTemplate.Name);
        // Gives the spawned rig the template's plain name, whatever Instantiate called it.
        ctrl.trap.Name = HandsTemplate.Name;
        ctrl.rb = ctrl.trap.GetComponent<Rigidbody>()!;
        ctrl.anim = ctrl.trap.GetComponent<Animator>()!;
        ctrl.cameraFollowPosition = ctrl.trap.Transform.Find(HandsTemplate.CameraPoint)!;
        var controls = SteeringControls.Build("Giant Hands Controls", "STRIKE", new Color(0.85f, 0.6f, 0.25f));
        ctrl.controlUI = controls.Root;
        ctrl.controlTweens = controls.Tweens;
        ctrl.joy = controls.Joy;
        // The panel's two buttons drive the controller directly: the action button strikes and the
        // close button ends control.
        controls.Action.OnClick.AddListener(ctrl.Attack);
        controls.Close.OnClick.AddListener(ctrl.CloseControl);
        return ctrl;
    }

    public static SuperSaiya CreateDuel(int planetLayer)
    {
        var ctrl = new GameObject("Super Saiya").AddComponent<SuperSaiya>();
        ctrl.id = TrapCatalogue.Game.IdOf(DuelName);
        ctrl.hitLayer = planetLayer;
        // Both fighters must be set before the controller's Start runs, since it hides them and
        // stops their effects straight away.
        ctrl.goku = Fighter<SuperSaiya.Goku>(FighterTemplate.Ember, new Color(1f, 0.75f, 0.35f));
        ctrl.vegeta = Fighter<SuperSaiya.Vegeta>(FighterTemplate.Tide, new Color(0.45f, 0.85f, 1f));
        return ctrl;
    }

    /// <summary>
    /// Builds either fighter from its prefab; the type parameter lets one method fill both the Goku
    /// and the Vegeta field. Only mesh renderers go into skin, so hiding the body leaves particle
    /// renderers alone. The strike burst has an object of its own, so it can play at the point of
    /// impact and outlast the fighter's hiding.
    /// </summary>
    private static T Fighter<T>(string name, Color beam) where T : SuperSaiya.Fighter, new()
    {
        var obj = Spawn(name);
        return new T
        {
            obj = obj,
            anim = obj.GetComponent<Animator>()!,
            skin = obj.GetComponentsInChildren<MeshRenderer>(true).ToArray<Renderer>(),
            kameVfx = obj.GetComponentsInChildren<ParticleSystem>(true).First(p => p.Name == FighterTemplate.BeamName),
            explosionVfx = StrikeBurst.Create(name + " Strike", beam),
        };
    }
}
