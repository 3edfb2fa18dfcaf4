using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;
using Vantelo;

/// <summary>
/// The next wave entering the waiting line: its slots, colours and dishes, the guests faded in at row 0 with the
/// earlier wave moved up to row 1, the arrival sound and the greeting; and a row leaving the line.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>Units a guest walks per second, in the line and to its chair.</summary>
    public const float kGuestWalkSpeed = 40f;

    private static readonly Vector3 kHealthBarPlace = new(0.3f, 4.4f, -0.01f);
    private static readonly Vector3 kLifeUpPlace = new(0f, 4f, -0.02f);

    // The greeting voices of each serving character, drawn from [from, to); the snowman says nothing.
    private static readonly (SoundData.ID From, SoundData.ID To)?[] Greetings =
    [
        ((SoundData.ID)86, (SoundData.ID)89), ((SoundData.ID)91, (SoundData.ID)94), ((SoundData.ID)97, (SoundData.ID)100),
        ((SoundData.ID)103, (SoundData.ID)105), ((SoundData.ID)108, (SoundData.ID)111), ((SoundData.ID)86, (SoundData.ID)89), null,
    ];

    private static readonly Dictionary<VNTGuest.ID, SoundData.ID> ArrivalVoices = new()
    {
        [VNTGuest.ID.prin] = SoundData.ID.kVoicePrinGuestIn,
        [VNTGuest.ID.fellow_prin] = SoundData.ID.kVoicePrinGuestIn,
        [VNTGuest.ID.police] = SoundData.ID.kVoicePoliceGuestIn,
        [VNTGuest.ID.iron_bag] = SoundData.ID.kVoiceIronBagGuestIn,
        [VNTGuest.ID.bear] = SoundData.ID.kVoiceBearGuestIn,
        [VNTGuest.ID.bear_2] = SoundData.ID.kVoiceBearGuestIn,
        [VNTGuest.ID.drunken_man] = SoundData.ID.kVoiceDrunkenManGuestIn,
        [VNTGuest.ID.t1000] = SoundData.ID.kVoiceT1000GuestIn,
        [VNTGuest.ID.baby] = SoundData.ID.kVoiceBabyGuestIn,
    };

    /// <summary>Lets the next wave into row 0 of the line; false when no wave is left, the line is full or no slot is free.</summary>
    public bool NextGuest(int level)
    {
        if (guestArrayIndex >= stageData!.guests.Count || maxInLine >= MAX_IN_LINE)
            return false;
        var wave = stageData.guests[guestArrayIndex];
        var slots = FreeSlots();
        var needed = (wave.guest1.guest_id != -1 ? 1 : 0) + (wave.guest2.guest_id != -1 ? 1 : 0);
        if (slots.Count < needed)
        {
            Log.Warning("No free guest slot for wave " + guestArrayIndex + "; it waits");
            return false;
        }
        MoveLineUp();
        var taken = 0;
        VNTStage.GuestWave.StageGuest[] pair = [wave.guest1, wave.guest2];
        for (var place = 0; place < 2; place++)
        {
            var entry = pair[place];
            if (entry.guest_id == -1)
            {
                inLineGuest[0, place] = -1;
                continue;
            }
            var slot = slots[taken++];
            inLineGuest[0, place] = slot;
            EnterLine(slot, entry, place, place == 1 && inLineGuest[0, 0] >= 0 ? Guest_Sprite[inLineGuest[0, 0]] : null);
        }
        PlayArrivalSound(wave.guest1.guest_id);
        guestArrayIndex += 1;
        maxInLine += 1;
        Greet();
        Log.Info("LINE " + inLineGuest[0, 0] + " " + inLineGuest[0, 1] + " | " + inLineGuest[1, 0] + " " + inLineGuest[1, 1]);
        return true;
    }

    private List<int> FreeSlots()
    {
        var free = new List<int>(2);
        for (var i = 0; i < MAX_GUEST && free.Count < 2; i++)
        {
            if (Guest_Sprite[i] is { exist: false })
                free.Add(i);
        }
        return free;
    }

    /// <summary>A waiting pair in row r − 1 moves up to row r.</summary>
    private void MoveLineUp()
    {
        for (var r = MAX_IN_LINE - 1; r >= 1; r--)
        {
            if (inLineGuest[r - 1, 0] < 0)
                continue;
            for (var place = 0; place < 2; place++)
            {
                inLineGuest[r, place] = inLineGuest[r - 1, place];
                if (inLineGuest[r, place] >= 0 && Guest_Sprite[inLineGuest[r, place]] is { } guest)
                    WalkTo(guest, LinePlace(r, place), null);
            }
        }
    }

    /// <summary>Where place p of line row r stands: a quarter of the row's width either side of its centre.</summary>
    public Vector3 LinePlace(int row, int place)
    {
        var cell = Cell_Pos[(int)_Cell_Type.IN_LINE_1 + row]!;
        var width = Cell_Pos[(int)_Cell_Type.IN_LINE_1]!.width;
        var y = cell.center_y;
        return new Vector3(cell.center_x + (place == 0 ? -0.25f : 0.25f) * width, y, Map_Info.field_sprite_z + y / 100);
    }

    /// <summary>The figure walks there at the guests' speed; the position is the guest's at once.</summary>
    private void WalkTo(GuestInfo guest, Vector3 to, Action? arrived)
    {
        guest.pos = to;
        if (guest.gameObject is not { } figure)
            return;
        var seconds = Vector2.Distance(new(figure.Position.X, figure.Position.Y), new(to.X, to.Y)) / kGuestWalkSpeed;
        Tween.MoveTo(figure, to, seconds, Ease.Linear, onDone: arrived);
    }

    private void EnterLine(int slot, VNTStage.GuestWave.StageGuest entry, int place, GuestInfo? partner)
    {
        var guest = Guest_Sprite[slot]!;
        guest.exist = true;
        var drawn = DrawArrival();
        guest.color = stageData!.fixed_color ? entry.chair : (ColorType)(((int)entry.chair + drawn) % 5);
        guest.readyToStartTime = currentTime;
        for (var j = 0; j < VNTStage.kMaxGuestFood; j++)
            guest.orderFoodArray[j] = DishOf(entry.foods[j], DrawArrival(), entry.guest_id);
        guest.orderFood = guest.orderFoodArray[0];
        guest.orderFoodIndex = 0;
        setSpriteAttr(entry.guest_id, guest);
        if (partner != null)
        {
            guest.health = partner.health;
            guest.gameObjectHp?.Get<Hp_control>()?.setHP(guest.health, guest.max_health);
        }
        guest.pos = LinePlace(0, place);
        if (guest.gameObject != null)
            guest.gameObject.Position = guest.pos;
        guest.gameObjectSpeechBubble?.Destroy();
        guest.gameObjectSpeechBubble = null;
        if (guest.gameObject != null)
            tweenColor?.SetTweenColor(guest.gameObject, Colour.Black.WithAlpha(0f), _Tween_Color_Type.COLOR_FADEIN, Game_Info.IN_LINE_FADE_IN_TIME);
        guest.fadeIn = false;
        guest.fadeInTime = currentTime;
    }

    /// <summary>Sets a slot up as a new guest of that kind, its figure, health bar and hidden life-up marker made afresh.</summary>
    public void setSpriteAttr(int id, GuestInfo Sprite)
    {
        Sprite.Init();
        Sprite.SetGuestId(id);
        Sprite.gameObject?.Destroy();
        Sprite.gameObjectLifeUp = null;
        Sprite.gameObject = id is >= 1 and < (int)VNTGuest.ID.MaxId ? GuestPrefabs[id - 1]?.Make(Engine, Object) : null;
        Sprite.currentAnimationName = "";
        Sprite.isfreezeEnergy = Sprite.notiFreeze = false;
        Sprite.max_health += bonusEnergy;
        Sprite.health = Sprite.max_health;
        Sprite.makeQuestion = Sprite.make_fear;
        Sprite.eatingTime = Sprite.eating_time * (Food_Sprite[(int)Sprite.orderFood]?.eatingTime ?? 0);
        Sprite.questionChangeOn = Sprite.hurryOn = Sprite.treasureOn = Sprite.deleteGuest = false;
        Sprite.makeQuestionOnlyTwo = id is (int)VNTGuest.ID.fellow_prin or (int)VNTGuest.ID.fellow;
        MakeHealthBar(Sprite, kHealthBarPlace);
        if (Sprite.gameObjectLifeUp == null)
            Sprite.InstantiateLifeUp(life_up, kLifeUpPlace);
        else
            Sprite.gameObjectLifeUp.LocalPosition = kLifeUpPlace;
        Sprite.state = VNTGuest.States.IN_LINE;
        if (Sprite.make_smell)
            CopyFirstDish(Sprite);
    }

    private void MakeHealthBar(GuestInfo guest, Vector3 place)
    {
        if (guest.gameObject == null || hp == null)
            return;
        var bar = hp.Make(Engine, guest.gameObject);
        bar.LocalPosition = place;
        guest.gameObjectHp = bar;
        bar.Get<Hp_control>()?.setHP(guest.health, guest.max_health);
    }

    /// <summary>A smelly guest wants its first dish again and again.</summary>
    private static void CopyFirstDish(GuestInfo guest)
    {
        for (var j = 1; j < VNTStage.kMaxGuestFood; j++)
        {
            if (guest.orderFoodArray[j] != _Food_Type.NONE_FOOD)
                guest.orderFoodArray[j] = guest.orderFoodArray[0];
        }
    }

    private static void PlayArrivalSound(int firstKind)
    {
        if (ArrivalVoices.TryGetValue((VNTGuest.ID)firstKind, out var voice))
            Sound?.PlaySound(voice, false);
        else
            Sound?.Play(SoundId.GUEST_IN);
    }

    /// <summary>An empty hall greets its first guests in the serving character's voice.</summary>
    private void Greet()
    {
        if (!CheckTableEmpty() || !Game.koreanLang || Greetings[serveIndex] is not { } range)
            return;
        var voice = (SoundData.ID)Engine.Random.Range((int)range.From, (int)range.To);
        Sound?.PlayServeSound(voice, false);
    }

    /// <summary>No table of the hall is taken.</summary>
    public bool CheckTableEmpty() => !Table.Any(table => table is { exist: true, empty: false });

    /// <summary>Empties a line row.</summary>
    public void DeleteInLine(int delLine)
    {
        inLineGuest[delLine, 0] = inLineGuest[delLine, 1] = -1;
        if (maxInLine > 0)
            maxInLine -= 1;
    }

    /// <summary>The final removal of a guest; a waiting guest leaves the line together with its partner.</summary>
    public void OnCompleteDeleteGuest(int index)
    {
        if (Guest_Sprite[index] is not { } guest)
            return;
        if (guest.state != VNTGuest.States.IN_LINE)
        {
            CleanDestroyGuest(index);
            return;
        }
        for (var r = MAX_IN_LINE - 1; r >= 0; r--)
        {
            if (inLineGuest[r, 0] != index && inLineGuest[r, 1] != index)
                continue;
            for (var place = 0; place < 2; place++)
            {
                if (inLineGuest[r, place] >= 0)
                    CleanDestroyGuest(inLineGuest[r, place]);
            }
            DeleteInLine(r);
            return;
        }
    }
}
