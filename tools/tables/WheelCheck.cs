using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Marrowick.TableBuild;

/// <summary>
/// Checks that every lucky wheel can be spun. A spin draws a slot by weight, and the very first spin wins the smallest
/// money prize, so a wheel with no slot, no money slot or no weight would leave its window spinning for good.
/// </summary>
internal sealed class WheelCheck(IReadOnlyDictionary<string, SourceTable> tables, Problems problems)
{
    private const string Field = nameof(DocTurntable.Rewards);

    public void Run()
    {
        foreach (var wheel in tables[nameof(TbTurntableReward)].Rows)
        {
            // The encoder has checked the slots' fields, so each slot is a record with all of them.
            var slots = (wheel.ValueOf(Field)?.Node as YamlSequenceNode)?.Children ?? [];
            if (slots.Count == 0)
            {
                problems.Add(wheel, Field, "a wheel needs at least one slot");
                continue;
            }

            string money = nameof(TurntableRewardType.Money);
            if (!slots.Any(slot => TextOf(ChildOf(slot, nameof(DocTurntableRewardProbability.Reward)), nameof(DocTurntableReward.Type)) == money))
            {
                problems.Add(wheel, Field, $"no slot is of type {money}, yet the first spin wins the smallest {money} prize");
            }

            long weights = slots.Sum(slot => long.Parse(
                TextOf(slot, nameof(DocTurntableRewardProbability.Weight)) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture));
            if (weights <= 0)
            {
                problems.Add(wheel, Field, $"the weights add up to {weights}, so a spin can draw no slot");
            }
        }
    }

    private static YamlNode? ChildOf(YamlNode? record, string field) =>
        (record as YamlMappingNode)?.Children.FirstOrDefault(entry => entry.Key.ToString() == field).Value;

    private static string? TextOf(YamlNode? record, string field) => (ChildOf(record, field) as YamlScalarNode)?.Value;
}
