using Oreline.Game.Tools;

namespace Oreline.Game.LocalDB;

/// <summary>The saved root: one player record in one file.</summary>
[SaveLoadData("oreline.wsls", EncryptionType.Binary)]
public struct ProjectData
{
    /// <summary>Absent only in a file that was saved without one; <see cref="LocalDB.InitData"/> never leaves it empty.</summary>
    public PlayerDB? playerDB;
}
