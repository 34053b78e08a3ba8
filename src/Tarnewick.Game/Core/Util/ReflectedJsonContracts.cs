using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarnewick.Game.Core.Util;

/// <summary>
/// Reads and writes members and makes records through reflection, where the JSON library would otherwise emit and
/// compile a small method for each member and each type on its first use.
/// </summary>
/// <remarks>
/// Most records are read a few times in a launch, and the first level, table or save of a kind would wait for dozens
/// of those compilations in one frame; a reflected call costs more each time, but far less than compiling it.
/// </remarks>
public sealed class ReflectedJsonContracts : DefaultContractResolver
{
    public static readonly ReflectedJsonContracts Instance = new();

    /// <summary>Makes these contracts the default of every serializer that names no resolver of its own.</summary>
    public static void UseByDefault() =>
        JsonConvert.DefaultSettings = () => new JsonSerializerSettings { ContractResolver = Instance };

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        var created = contract.CreatedType;
        if (contract.DefaultCreator is not null && !created.IsAbstract && !created.IsInterface)
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }
}
