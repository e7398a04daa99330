namespace Qel.Android;

/// <summary>The runtime permissions that the game would ask a system for. It lists none.</summary>
public sealed class Permissions(IPermissionPrompt? prompt = null)
{
    public const string WriteExternalStorage = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const int RequiredSdkVersion = 25;

    private readonly List<Permission> permissions = [];

    public Permissions(IEnumerable<string> names, IPermissionPrompt? prompt = null)
        : this(prompt) => AddRange(names);

    /// <summary>0 where there is no prompt.</summary>
    public int AndroidSdkVersion => prompt?.SdkVersion ?? 0;

    public bool ShouldRequest => permissions.Count > 0 && AndroidSdkVersion >= RequiredSdkVersion;

    public bool HasRequested => permissions.TrueForAll(permission => permission.HasRequested);

    public void Add(string permission) => permissions.Add(new Permission(permission, prompt));

    public void AddRange(IEnumerable<string> names)
    {
        foreach (var name in names)
            Add(name);
    }

    public void Clear() => permissions.Clear();

    /// <summary>Asks in order, up to the first refusal; true if all are granted.</summary>
    public bool RequestPermissions() => permissions.TrueForAll(permission => permission.Request());

    public override string ToString() => string.Concat(permissions.Select(permission => $"{permission}\n"));

    /// <summary>One permission, with the status that the system last gave it. A system without a prompt grants all.</summary>
    public sealed class Permission
    {
        private readonly string permission;
        private readonly IPermissionPrompt? prompt;
        private PermissionStatus permissionStatus;

        public Permission(string permission, IPermissionPrompt? prompt)
        {
            (this.permission, this.prompt) = (permission, prompt);
            permissionStatus = prompt?.Check(permission) ?? PermissionStatus.Granted;
            EngineLog.Info($"Permission {this}");
        }

        public bool HasRequested => permissionStatus != PermissionStatus.ShouldAsk;

        public bool HasPermission => permissionStatus == PermissionStatus.Granted;

        public bool Request()
        {
            if (!HasRequested)
                permissionStatus = prompt!.Request(permission);
            return HasPermission;
        }

        public override string ToString() => $"{permission}, {permissionStatus}";
    }
}
