/*
 * Builds the block of player and machine details that the base class puts after a mail's body when
 * the mail is sent. Footer formats the text, and the nested SupportInfo fetches each value from
 * the game's modules, the device and the runtime.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Qel.Mail;

/// <summary>Ends a support mail with who the player is and what machine and game they have.</summary>
public sealed class SupportAttachment : EmailAttachment
{
    /// <summary>
    /// Shared by all instances and cleared at the start of each build, so two builds must not
    /// overlap.
    /// </summary>
    private static readonly StringBuilder Builder = new();

    /// <summary>
    /// Built anew on each read. The base class reads it twice a mail, once to test for empty and
    /// once to append.
    /// </summary>
    public override string Footer
    {
        get
        {
            var user = SupportInfo.User;
            Builder.Clear();
            Builder.Append("--- Reporter Info ---\n");
            Builder.Append("Nickname: ").Append(user.PlayerName).Append('\n');
            Builder.Append("Player info: ").Append(user.SupportId).Append('\n');
            Builder.Append("Device info: ").Append(user.FullDeviceInfo).Append('\n');
            Builder.Append("Graphics info: ").Append(user.FullGraphicsInfo).Append('\n');
            Builder.Append("OS: ").Append(user.OperatingSystem).Append('\n');
            Builder.Append("Version info: ").Append(user.AppId).Append('\n');
            Builder.Append("--- Reporter Info ---\n\n");
            return Builder.ToString();
        }
    }

    /// <summary>What the support team is told of the player and the machine.</summary>
    public readonly struct SupportInfo
    {
        /// <summary>
        /// One instance is enough: the struct has no fields, and its properties look their values
        /// up when read, so a changed player name shows in the next mail.
        /// </summary>
        public static SupportInfo User { get; } = new();

        private static DeviceInfo Machine => DeviceInfo.Current;

        /// <summary>
        /// Empty when the profile module is not found, which leaves the label in the mail with
        /// nothing after it.
        /// </summary>
        public string PlayerName => Game.FindModule<ProfileManager>()?.PlayerName ?? "";
        public string SupportId => Game.FindModule<ProfileManager>()?.SupportId ?? "";
        public string DeviceModel => Machine.Model;
        public string DeviceType => Machine.Type.ToString();
        public int DeviceMemorySize => Machine.MemorySize;
        public int GraphicsDeviceId => Machine.Graphics.Id;
        public string GraphicsDeviceName => Machine.Graphics.Name;
        public string GraphicsDeviceVendor => Machine.Graphics.Vendor;
        public int GraphicsMemorySize => Machine.Graphics.MemorySize;
        public int MaxTextureSize => Machine.MaxTextureSize;
        public string OperatingSystem => RuntimeInformation.OSDescription;

        /// <summary>The game's own name, as a package would be named.</summary>
        public string AppId => "vorp";

        public string FullDeviceInfo => $"{DeviceModel} / {DeviceType} / {DeviceMemorySize} MB";

        public string FullGraphicsInfo =>
            $"{GraphicsDeviceId} / {GraphicsDeviceName} / {GraphicsDeviceVendor} / {GraphicsMemorySize} MB / {MaxTextureSize}";
    }
}
