using System.Globalization;
using System.Text;
using Platform.Json;
using Platform.Logging;
using Vantelo;

/// <summary>Identity, currencies, the level bar and the staff look-ups of the player model.</summary>
public sealed partial class UserManager
{
    private const string kLogRule = "-----------------";

    /// <summary>Diamonds bought or granted.</summary>
    public int cash { get; set; }

    /// <summary>Second diamond counter; only the offline load fills it.</summary>
    public int pcash { get; set; }

    /// <summary>What every price check and the status bar use.</summary>
    public int diamond => cash + pcash;

    public void add_cash(int c) => cash += c;

    public void add_pcash(int c) => pcash += c;

    /// <summary>Stores the server's id of the player and gives the plain fetches the access token.</summary>
    public void SetId(string id)
    {
        uid = id;
        var network = Singleton<VNTNetwork>.Instance!;
        network.uid = id;
        ShareAccessToken(network);
        Log.Info(kLogRule);
        Log.Info(LogMask.Id(id));
        Log.Info(kLogRule);
    }

    /// <summary>
    /// The access token a login or transfer reply issues replaces the one sent so far, so later requests prove who
    /// sends them; a reply without one keeps the token (the title's guest marker for a server that issues none).
    /// </summary>
    public void TakeAccessToken(JsonItem reply)
    {
        if (reply["access_token"] is not { } issued)
            return;
        var token = issued.Kind == JsonKind.Text ? issued.AsText() : "";
        // It goes into a header: visible ASCII only.
        if (token.Length == 0 || !token.All(c => c is > ' ' and < '\x7f'))
        {
            Log.Warning("The reply's access_token is no token; the one sent so far is kept");
            return;
        }
        access_token = token;
        if (uid != null)
            ShareAccessToken(Singleton<VNTNetwork>.Instance!);
    }

    private void ShareAccessToken(VNTNetwork network) =>
        network.customHeaders = new Dictionary<string, string> { ["X-vnt-access-token"] = access_token ?? "" };

    /// <summary>The level bar, 0 to 100; 0 from the last level of the table on.</summary>
    public int GetExpPercentage()
    {
        if (level < 0 || level >= UserLevelData.Count)
            return 0;
        var threshold = UserLevelData.data[level].exp;
        return exp < threshold ? (int)((float)exp / threshold * 100f) : 100;
    }

    /// <summary>The first staff record, in index order, whose equipped mark is equip; null when none.</summary>
    public CharInfo? GetEquipCharacter(int equip) => characters.FirstOrDefault(character => character.equip == equip);

    /// <summary>The <see cref="Currency"/> code that is short of the amount, or 0.</summary>
    public int CheckCurrency(int currency, int amount)
    {
        var held = currency == Currency.kCash ? cash + pcash
            : currency == Currency.kGold ? gold
            : currency == Currency.kPoint ? point
            : currency == Currency.kMagicCapsule ? magic_capsule
            : int.MaxValue;
        return held < amount ? currency : 0;
    }

    /// <summary>Level, progress and the equipped character with its level and skills, as UTF-8 JSON.</summary>
    public byte[] MakeKakaoPublicData()
    {
        var data = new JsonObjectBuilder().Set("UL", level).Set("P", stage_progress);
        var equipped = Array.FindIndex(characters, character => character.equip == 1);
        if (equipped >= 0)
        {
            var skills = new JsonArrayBuilder();
            foreach (var skill in characters[equipped].skill_levels)
                skills.Add(skill.ToString(CultureInfo.InvariantCulture));
            data.Set("C", equipped).Set("L", characters[equipped].level).Set("S", skills);
        }
        return Encoding.UTF8.GetBytes(data.ToJson());
    }

    public void CommitKakaoPublicData()
    {
    }
}
