using System.Numerics;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Input;

namespace Zorvane.Boxes;

/// <summary>
/// The mystery box's template: a mystery kind of box with its reward beside it, the crate over its model that opens
/// on a tap, the reward effect, the coin pile, the two amount texts and the bursts of the fever and all-colour rewards.
/// </summary>
public static class RandomBoxTemplate
{
    /// <summary>Where the rewards leave the box from, above its middle.</summary>
    public const float PropHeight = 12f;

    /// <summary>Registers the box's sprites and its template under the pool path of the kind.</summary>
    public static void Register(World world)
    {
        var sprites = world.System<SpriteLibrary>();
        foreach (var recipe in RandomBoxRecipeBook.BuildAll()) sprites.Register(recipe);
        world.Assets.Register(BoxKindTemplates.RandomBoxPath, Build);
    }

    public static void Build(GameObject root)
    {
        var box = BoxTemplates.BuildBox<MysteryBoxBehaviour>(root, BoxManager.RandomBoxPool);
        var reward = root.AddComponent<RandomBoxBehaviour>();
        reward._boxInteractionEventBehaviour = root.GetComponent<BoxInteractionBehaviour>();

        var crate = new GameObject("MysteryCrate", box._modelAnimator!.GameObject);
        BoxTemplates.Sprite(crate, RandomBoxRecipeBook.Crate, 2);
        reward._animator = crate.AddComponent<Animator>();
        reward._animatorController = RandomBoxAnimatorControllers.Crate;
        reward._animator.Controller = RandomBoxAnimatorControllers.Crate;
        crate.AddComponent<AnimationEventForwarder>().Target = reward;

        var effect = new GameObject("Effect", root);
        effect.Transform.LocalPosition = new Vector3(0f, PropHeight, 0f);
        var rays = BoxTemplates.Sprite(new GameObject("Rays", effect), RandomBoxRecipeBook.Rays, BoxBehaviour.ModelOrder + 20);
        rays.Color = Color.FromHex("#FFE9A8").WithAlpha(0f);
        BoxTemplates.Sprite(new GameObject("Icon", effect), RandomBoxRecipeBook.Icon(RandomType.Empty), BoxBehaviour.ModelOrder + 21).Color = Color.White.WithAlpha(0f);
        reward._effectAnimator = effect.AddComponent<Animator>();
        reward._effectAnimator.Controller = RandomBoxAnimatorControllers.Effect;

        var coins = new GameObject("CoinProp", root);
        coins.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        BoxTemplates.Sprite(coins, RandomBoxRecipeBook.Coins, BoxBehaviour.ModelOrder + 9);
        reward._coinProp = coins.Transform;
        var charge = new GameObject("FeverChargeProp", root);
        charge.Transform.LocalPosition = new Vector3(0f, PropHeight, 0f);
        reward._feverChargeProp = charge.Transform;

        reward._scoreTextMesh = Amount(root, "ScoreText", Color.White);
        reward._coinTextMesh = Amount(root, "CoinText", Color.FromHex("#FFC93C"));
        reward._cartridge = BoxTemplates.Sprite(new GameObject("Cartridge", root), BoxRecipeBook.Carton, BoxBehaviour.ModelOrder + 8);
        reward._quickBurst = Burst(root, "QuickBurst", Color.FromHex("#FF9A3C"));
        reward._allColor = Burst(root, "AllColor", Color.White);
    }

    private static TextMesh Amount(GameObject root, string name, Color colour)
    {
        var obj = new GameObject(name, root);
        obj.Transform.LocalPosition = new Vector3(0f, PropHeight + 14f, 0f);
        var text = obj.AddComponent<TextMesh>();
        text.FontName = StandardFonts.Display;
        text.CharacterSize = 4.5f;
        text.Color = colour;
        text.SortingLayerName = BoxTemplates.SortingLayer;
        text.SortingOrder = BoxBehaviour.ModelOrder + 22;
        return text;
    }

    // A one-shot ring of sparks; it belongs to the box, so it is played in place rather than returned anywhere.
    private static ParticlePlayBehaviour Burst(GameObject root, string name, Color colour)
    {
        var obj = new GameObject(name, root);
        var e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Duration = 0.6f;
        e.Bursts.Add(new ParticleBurst(0f, 20));
        e.SpriteName = KindRecipeBook.Spark;
        e.Lifetime = new FloatRange(0.35f, 0.6f);
        e.Speed = new FloatRange(20f, 45f);
        e.Spread = 360f;
        e.StartSize = new FloatRange(2f, 4f);
        e.SizeOverLifeEnd = 0.3f;
        e.StartColor = colour;
        e.ColorOverLifeEnd = colour.WithAlpha(0f);
        e.SortingLayerName = BoxTemplates.SortingLayer;
        e.SortingOrder = BoxBehaviour.ModelOrder + 19;
        e.MaxParticles = 24;
        var play = obj.AddComponent<ParticlePlayBehaviour>();
        play._particle = e;
        return play;
    }
}
