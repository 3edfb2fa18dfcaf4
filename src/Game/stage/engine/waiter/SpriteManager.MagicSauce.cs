using System.Numerics;
using Platform.Objects;

/// <summary>Magic sauce on a carried dish: it marks the first plated dish without sauce and gives its sprite the sauce effect.</summary>
public sealed partial class SpriteManager
{
    // Stone layers of the sauce effect from these levels on, with their clips and depths.
    private static readonly (int Level, string Clip, float Z)[] StoneLayers =
    [
        (1, "magic_stone_1_effect", 0.002f), (6, "magic_stone_2_effect", 0.001f), (13, "magic_stone_3_effect", -0.001f),
        (21, "magic_stone_4_effect", -0.002f), (30, "magic_stone_5_effect", -0.003f),
    ];

    private const int kSauceStoneLevel = 100;

    /// <summary>Sauce on the first plated dish that has none; at the machine the sauce is used up. False when no dish could take it.</summary>
    public bool MakeMagicFood(bool initMagicSauceTime)
    {
        var serve = Serve_Sprite!;
        var hand = -1;
        for (var i = 0; i < MAX_HANDS; i++)
        {
            if (!serve.magicSauce[i] && Plated(serve.food[i]))
            {
                hand = i;
                break;
            }
        }
        if (hand < 0)
            return false;
        serve.magicSauce[hand] = true;
        if (initMagicSauceTime)
        {
            var machine = Touch_Object[(int)_Cell_Type.MAGIC_SAUCE];
            if (machine is { foodReady: true })
            {
                machine.foodReady = false;
            }
            else if (addFastMagicSause == 0 && addOneTimeMagicSauce >= 1)
            {
                addOneTimeMagicSauce = 0;
                machine?.touchSprite?.Find(HallTemplates.kOneTimeMagicSauce)?.SetActive(false);
            }
        }
        if (serve.handFoodObject[hand] is { } dish)
            AttachMagicSauceEffect(dish);
        Sound?.PlaySound(initMagicSauceTime ? SoundData.ID.kSoundMagic : SoundData.ID.kSoundMagicAuto, false);
        return true;
    }

    private bool Plated(_Food_Type food) => food is > _Food_Type.NONE_FOOD and < _Food_Type.MAX_FOOD_TYPE && Food_Sprite[(int)food] is { haveDish: true };

    public void AttachMagicSauceEffect(SceneObject dest)
    {
        AttachMagicStoneEffect(dest, kSauceStoneLevel);
        EffectChild(dest, new Vector3(0, 1, -0.004f), "magic_sauce_effect");
    }

    public void AttachMagicStoneEffect(SceneObject dest, int level)
    {
        foreach (var (from, clip, z) in StoneLayers)
        {
            if (level >= from)
                EffectChild(dest, new Vector3(0, 1, z), clip);
        }
    }

    private void EffectChild(SceneObject dest, Vector3 local, string clip)
    {
        if (food_effect == null)
            return;
        var effect = food_effect.Make(Engine, dest);
        effect.LocalPosition = local;
        effect.Get<Anim_Item>()?.SetClip(clip);
    }
}
