using System.Security.Cryptography;
using System.Text;

namespace Qel;

public static partial class ToolKit
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string? GetMd5SumForGoogleUserId(string? googleUserId) =>
        AccountId(googleUserId, App.Setting("VORP_GOOGLE_ID_SUFFIX", "xqvtrab"));

    public static string? GetMd5SumForFacebookUserId(string? facebookId) =>
        AccountId(facebookId, App.Setting("VORP_FACEBOOK_ID_SUFFIX", "kwimol"));

    public static string? GetMd5SumForHuaweiUserId(string? huaweiId) =>
        AccountId(huaweiId, App.Setting("VORP_HUAWEI_ID_SUFFIX", "pezdran"));

    public static string? GetMd5SumForGameCenterUserId(string? socialId) =>
        AccountId(socialId, App.Setting("VORP_GAME_CENTER_ID_SUFFIX", "mirvokelta"));

    // The result names an account and proves nothing. Changing a suffix gives every player another account.
    private static string? AccountId(string? userId, string suffix) =>
        string.IsNullOrEmpty(userId) ? null : Md5Sum(userId + suffix);
}
