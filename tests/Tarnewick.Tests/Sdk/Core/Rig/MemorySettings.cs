/*
 * Holds settings in a dictionary that serves as both file and editor: Set changes the values at
 * once, which leaves Apply nothing to do. Shared wraps a single file, Isolated picks one by the
 * current account, and both hand back the stored object whatever type is asked for.
 */
using System.Collections.Concurrent;
using Tarnewick.Sdk.Core.Contracts;

namespace Tarnewick.Tests.Sdk.Core.Rig;

/// <summary>A settings file in memory.</summary>
internal sealed class MemorySettings : ISettingsEditor
{
    public ConcurrentDictionary<string, object> Values { get; } = [];

    public ISettingsEditor Set(string key, object? value)
    {
        // Null removes the key, as the dictionary cannot hold a null value.
        if (value is null)
            Values.TryRemove(key, out _);
        else
            Values[key] = value;
        return this;
    }

    public void Apply() { }

    public sealed class Shared(MemorySettings file) : SharedSettingsService
    {
        public override object? Get(string key, SettingsSupportType type) => file.Values.GetValueOrDefault(key);

        public override ISettingsEditor Edit() => file;
    }

    /// <summary>A file to each account; an id with a slash, or one that the test refuses, does not start.</summary>
    public sealed class Isolated(ConcurrentDictionary<string, MemorySettings> files, Func<string, bool> isRefused)
        : IsolatedSettingsService
    {
        /// <summary>
        /// Looked up at each access, so it follows the account context, and an account seen before
        /// gets its old values back.
        /// </summary>
        private MemorySettings File => files.GetOrAdd(GetAccountContext().GetAccountId(), _ => new());

        public override bool Init() =>
            GetAccountContext().GetAccountId() is var id && !id.Contains('/') && !isRefused(id);

        public override object? Get(string key, SettingsSupportType type) => File.Values.GetValueOrDefault(key);

        public override ISettingsEditor Edit() => File;
    }
}
