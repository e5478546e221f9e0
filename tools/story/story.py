"""The sample story "月港" as plain Python data.

Id scheme (kept readable on purpose):
  clips           chapter * 1000 + n       (1001, 2010, 11003, 12081)
  option actions  chapter * 100 + n        (101, 203, 1101)
  QTE actions     chapter * 100 + 50 + n   (151, 252, 1351); never equal to an option action id
  options         action * 10 + k          (1011, 2033, 11014)
  conditions      chapter * 100 + n, 1 = always true
  video sources   clip id for clips, 90000 + QTE id for a QTE action's own clip
Action ids grow in story order, because variable sums stop at the last answered action id.
"""

# ---- enumerations the tables use -------------------------------------------------------
MAIN, MAIN_ACTION, PREVIEW, DATING, DATING_ACTION, PROFILE = 0, 1, 2, 3, 4, 5
OPT, QTE = 0, 1
SINGLE, MULTIPLE, LOOP, QTE_MENU, SLIDE, EGG = 0, 1, 2, 3, 4, 5
ALWAYS_T, VIDEO_T, OPTION_T, QTE_T, VAR_T = 0, 1, 2, 3, 4
EQ, LT, GT = 0, 1, 2
SEEN = 2
COIN_CLUE, DIAMOND_CLUE = 1, 2

# ---- chapters --------------------------------------------------------------------------
SECTIONS = [
    dict(id=1, title="第一卷 · 雾港", desc="归来的海员与四位姑娘"),
    dict(id=2, title="第二卷 · 潮汐", desc="最后的夜航与心之所向"),
]

# colour: the clip background of the chapter, mixed from the palette
CHAPTERS = [
    dict(id=1, section=1, title="第一章", desc="雾港归人", start=1001, colour="#3E7C6B", award=1),
    dict(id=2, section=1, title="第二章", desc="潮声密语", start=2001, colour="#9E2B25", award=2),
    dict(id=3, section=1, title="第三章", desc="灯塔之下", start=3001, colour="#4B4552", award=3),
    dict(id=11, section=2, title="第四章", desc="潮汐之约", start=11001, colour="#8C6F3A", award=11),
    dict(id=12, section=2, title="青禾篇", desc="画室的灯", start=12001, colour="#2F5E52", award=12, heroine=1),
    dict(id=13, section=2, title="听雪篇", desc="星河夜报", start=13001, colour="#5C3B5E", award=13, heroine=2),
    dict(id=14, section=2, title="晚棠篇", desc="雨巷药香", start=14001, colour="#7A2E2A", award=14, heroine=3),
    dict(id=15, section=2, title="初夏篇", desc="潮汐酒馆", start=15001, colour="#3A4E6B", award=15, heroine=4),
    # announced but not playable yet: no clips, isOpen false
    dict(id=16, section=2, title="番外", desc="灯塔守夜人", start=0, colour="#1E1B22", award=0, closed=True),
]

HEROINES = [
    dict(id=1, name="沈青禾", desc="港口画室的画师，安静，笔下总有一座灯塔。"),
    dict(id=2, name="陆听雪", desc="《潮声晚报》的记者，追着真相不肯松手。"),
    dict(id=3, name="苏晚棠", desc="雨巷诊所的医生，说话轻，手很稳。"),
    dict(id=4, name="林初夏", desc="潮汐酒馆的调酒师，笑起来像夏天。"),
    dict(id=5, name="老周", desc="守了三十年码头的守夜人。"),
    dict(id=6, name="阿岚", desc="雾港分局的警探，总在雨里出现。"),
]

# ---- conditions --------------------------------------------------------------------------
# id: list of (variableType, variableValue, judgeType, judgeValue)
CONDITIONS = {
    1: [(ALWAYS_T, 0, EQ, 0)],
    # chapter 1
    101: [(OPTION_T, 101, EQ, 1)],
    102: [(OPTION_T, 101, EQ, 2)],
    103: [(OPTION_T, 102, EQ, 1)],
    104: [(OPTION_T, 102, EQ, 2)],
    105: [(QTE_T, 151, EQ, 1)],
    106: [(QTE_T, 151, EQ, 0)],
    # chapter 2
    201: [(OPTION_T, 202, EQ, 1)],
    202: [(OPTION_T, 202, EQ, 2)],
    203: [(VAR_T, 3, GT, 0)],          # chose the wind chime for 晚棠
    204: [(VAR_T, 3, LT, 1)],
    205: [(QTE_T, 252, EQ, 1)],
    206: [(QTE_T, 253, EQ, 1)],
    207: [(VAR_T, 2, GT, 14)],         # 听雪 likes you enough to share her secret
    208: [(OPTION_T, 204, EQ, 1)],
    # chapter 3
    301: [(VIDEO_T, 2080, EQ, SEEN)],  # saw the easter egg of chapter 2
    302: [(QTE_T, 351, EQ, 1)],
    303: [(VAR_T, 5, LT, 2)],          # not brave enough: death
    304: [(VAR_T, 5, GT, 2)],
    # chapter 4 (id 11): the routes
    1101: [(OPTION_T, 1101, EQ, 1)],
    1102: [(OPTION_T, 1101, EQ, 2)],
    1103: [(OPTION_T, 1101, EQ, 3)],
    1104: [(OPTION_T, 1101, EQ, 4)],
    # the heroine-route entries of the chapter map: a route qualifies at 20 likability
    1105: [(VAR_T, 1, GT, 19)],
    1106: [(VAR_T, 2, GT, 19)],
    1107: [(VAR_T, 3, GT, 19)],
    1108: [(VAR_T, 4, GT, 19)],
    # heroine chapters
    1201: [(OPTION_T, 1201, EQ, 1)],
    1202: [(OPTION_T, 1201, EQ, 2)],
    1203: [(OPTION_T, 1281, EQ, 1)],
    1204: [(OPTION_T, 1281, EQ, 2)],
    1301: [(QTE_T, 1351, EQ, 1)],
    # 听雪's three questions after the missed meteor: which comes first, then her last one
    1302: [(OPTION_T, 1301, EQ, 1)],
    1303: [(OPTION_T, 1301, EQ, 2)],
    1304: [(OPTION_T, 1301, EQ, 3)],
    1305: [(OPTION_T, 1305, EQ, 1)],
    1306: [(OPTION_T, 1305, EQ, 2)],
    1307: [(OPTION_T, 1305, EQ, 3)],
    1401: [(VAR_T, 3, GT, 29), (OPTION_T, 1401, EQ, 1)],  # two tests, both must hold
    1501: [(VAR_T, 4, LT, 30)],        # 初夏 does not like you enough: death
}

# ---- option actions and their options ---------------------------------------------------
# options: list of (content, variableIDList, valueList, pathIDList, extra) ; 0 = empty slide slot
OPTION_ACTIONS = [
    dict(id=101, type=SINGLE, title="深夜来电", limitTime=5, defaultId=1012, isPause=False, isVideoEnd=False,
         audio="Tension", desc="", options=[("接起电话", [1], [10], None), ("任它响着", [2], [5], None)]),
    dict(id=102, type=SINGLE, title="旧仓库", limitTime=0, isPause=True, isVideoEnd=True, endingImage="end_102",
         correct=[1021], desc="门缝里透出光。",
         options=[("推门进去", [5], [1], [0]), ("转身离开", [], [], None)]),
    dict(id=201, type=SINGLE, UIType=1, title="挑一件礼物", limitTime=6, defaultId=2011, isPause=True,
         isVideoEnd=True, cover=["OptionCover_New/option_201"], desc="送她哪一件？",
         options=[("贝壳风铃", [3], [15], None, dict(position=[-250, 0], imageRange=[420, 420])),
                  ("旧怀表", [4], [15], None, dict(position=[250, 0], imageRange=[420, 420]))]),
    # answered by the swipe action 251
    dict(id=202, type=QTE_MENU, title="甩开追兵", qteID=251, correct=[2021],
         options=[("甩开了", [], [], None), ("被追上", [], [], None)]),
    dict(id=203, type=SLIDE, title="潮湿的信", limitTime=0, isPause=True, isVideoEnd=True, endingImage="end_203",
         desc="把信交给谁？", options=[("交给听雪", [2], [10], None), 0, ("交给阿岚", [6], [1], None),
                                     ("自己留着", [5], [2], [1])]),
    dict(id=204, type=EGG, title="漂流瓶", limitTime=0, isPause=True, isVideoEnd=True, endingImage="end_204",
         eggId=1, correct=[2041], desc="要不要打开那只神秘的漂流瓶？",
         options=[("打开漂流瓶", [], [], None), ("放回海里", [], [], None)]),
    dict(id=301, type=LOOP, title="四人围坐", limitTime=0, isPause=True, isVideoEnd=True, endingImage="end_301",
         desc="先问谁？", options=[("问青禾", [1], [10], None), ("问听雪", [2], [10], None),
                                   ("问晚棠", [3], [10], None)]),
    dict(id=302, type=SINGLE, title="风暴将至", limitTime=5, isPause=True, isVideoEnd=True, correct=[3021],
         desc="风暴要来了。", options=[("留下守灯", [5], [2], None), ("带她们离开", [5], [1], None)]),
    dict(id=1101, type=SINGLE, title="心之所向", limitTime=8, defaultId=11011, isPause=True, isVideoEnd=True,
         audio="Heart", desc="你最想守护谁？",
         options=[("沈青禾", [1], [20], None), ("陆听雪", [2], [20], None), ("苏晚棠", [3], [20], None),
                  ("林初夏", [4], [20], None)]),
    dict(id=1201, type=SINGLE, title="画室的灯", limitTime=0, isPause=True, isVideoEnd=True, endingImage="end_1201",
         desc="她在等你的回答。", options=[("留在她身边", [1], [30], None), ("告别远行", [1], [-10], None)]),
    dict(id=1281, type=SINGLE, title="约会 · 海边", limitTime=0, isPause=True, isVideoEnd=True,
         endingImage="end_1281", desc="去哪儿走走？",
         options=[("去看灯塔", [1], [5], None), ("去吃糖水", [1], [3], None)]),
    dict(id=1301, type=SINGLE, title="三个问题", limitTime=0, isPause=True, isVideoEnd=True, desc="她先问哪一个？",
         options=[("灯塔", [], [], None), ("报社", [], [], None), ("大海", [], [], None)]),
    dict(id=1302, type=SINGLE, title="灯塔之问", limitTime=0, isPause=True, isVideoEnd=True, desc="灯塔为什么一直亮着？",
         options=[("为了等人", [], [], None), ("为了指路", [], [], None)]),
    dict(id=1303, type=SINGLE, title="报社之问", limitTime=0, isPause=True, isVideoEnd=True, desc="你读过我写的报道吗？",
         options=[("每一篇", [], [], None), ("只读标题", [], [], None)]),
    dict(id=1304, type=SINGLE, title="大海之问", limitTime=0, isPause=True, isVideoEnd=True, desc="你还会出海吗？",
         options=[("不会了", [], [], None), ("也许", [], [], None)]),
    dict(id=1305, type=SINGLE, title="最后的回答", limitTime=0, isPause=True, isVideoEnd=True, desc="你会留下来吗？",
         options=[("留下", [2], [5], None), ("一起远行", [2], [5], None), ("沉默", [], [], None)]),
    dict(id=1401, type=SINGLE, title="雨巷药香", limitTime=6, defaultId=14012, isPause=True, isVideoEnd=True,
         desc="她递来一把伞。", options=[("和她共撑一把伞", [3], [20], None), ("把伞还给她", [3], [-5], None)]),
    dict(id=1501, type=SINGLE, title="潮汐酒馆", limitTime=0, isPause=True, isVideoEnd=True, endingImage="end_1501",
         desc="她调了一杯新酒。", options=[("一饮而尽", [4], [20], None), ("慢慢品尝", [4], [20], None)]),  # a likability tie
]

# ---- QTE actions -------------------------------------------------------------------------
QTE_ACTIONS = [
    dict(id=151, prefabName="ClickQTEAction", limitTime=3, limitNum=3, isPause=True, isVideoEnd=False,
         buttonPosition=[540, 900], desc="快速点击三次，推开木箱", sucVar=([1], [5]), failVar=([], [])),
    dict(id=251, prefabName="SlideQTEAction", limitTime=4, limitNum=2, slideDirection=3, slideDistance=300,
         slidingRange=[240, 610, 600, 300], isPause=True, isVideoEnd=False, optionActionId=202,
         desc="向右滑动两次，甩开追兵"),
    dict(id=252, prefabName="PressQTEAction", limitTime=4, totalPressTime=2, needWarning=True, isPause=True,
         isVideoEnd=False, buttonPosition=[540, 700], desc="按住两秒，顶开石门", sucVar=([5], [1])),
    dict(id=253, prefabName="ClickQTEAction", limitTime=3, limitNum=1, isPause=True, isVideoEnd=False,
         buttonPosition=[540, 1100], desc="点一下，撬开暗锁"),
    dict(id=351, prefabName="PressVideoAction", limitTime=0, totalPressTime=2, isPause=True, isVideoEnd=True,
         own_clip=True, desc="按住屏幕，登上旋梯"),
    dict(id=352, prefabName="TakePhotoAction", limitTime=0, isPause=False, isVideoEnd=False,
         desc="拍下墙上的老照片"),
    dict(id=1351, prefabName="ClickQTEAction", limitTime=4, limitNum=5, isPause=False, isVideoEnd=True,
         own_clip=True, buttonPosition=[540, 960], desc="连点五下，接住流星", sucVar=([2], [10]),
         failVar=([2], [-5])),
]

# ---- clips -------------------------------------------------------------------------------
# acts: list of (time, condition, actionId, actionType); kids: list of (clip, condition)
def C(id, desc, line, type=MAIN, acts=(), kids=(), **extra):
    return dict(id=id, desc=desc, line=line, type=type, acts=list(acts), kids=list(kids), **extra)


CLIPS = [
    # chapter 1: a plain chain, a timed menu over a playing clip, an untimed end menu, a tap with
    # success and failure children, a death ending with a coin clue
    C(1001, "码头重逢", "十年后，我又回到了雾港。", kids=[(1002, 1)]),
    C(1002, "雨夜来电", "电话在雨里响个不停。", acts=[(1, 1, 101, OPT)], kids=[(1003, 101), (1004, 102)],
      toast=(1011, 2)),
    C(1003, "青禾的声音", "“你回来了？”是青禾。", kids=[(1005, 1)]),
    C(1004, "沉默的雨", "铃声停了，只剩雨声。", kids=[(1005, 1)]),
    C(1005, "旧仓库", "仓库的门虚掩着。", type=MAIN_ACTION, acts=[(-1, 1, 102, OPT)],
      kids=[(1006, 103), (1091, 104)]),
    C(1006, "暗处的人影", "木箱后面有人！", acts=[(1, 1, 151, QTE)], kids=[(1007, 105), (1008, 106)]),
    C(1007, "推开木箱", "我推开木箱，救下了老周。", kids=[(1009, 1)]),
    C(1008, "狼狈脱身", "慢了一步，只好拉着老周逃出去。", kids=[(1009, 1)]),
    C(1009, "灯塔下的约定", "灯塔亮了，她们在等我。", isChapterEnding=True, unlockChapterId=2, kids=[(2001, 1)]),
    C(1091, "困在浓雾里", "雾吞没了一切。", isEnding=True, clue=COIN_CLUE),
    C(1099, "第一章预告", "雾港的夜，才刚刚开始。", type=PREVIEW),

    # chapter 2: image menu, swipe linked to a QTE menu (death through it), two actions at one second,
    # slide menu, variable fan-out, easter-egg menu
    C(2001, "渔市清晨", "渔市的清晨，晚棠在挑鱼。", acts=[(1, 1, 201, OPT)], kids=[(2002, 1)]),
    C(2002, "巷口追逐", "有人在跟踪我们！", acts=[(1, 1, 251, QTE)], kids=[(2003, 201), (2091, 202)]),
    C(2003, "密室", "石门后面是一间密室。", acts=[(1, 203, 252, QTE), (1, 204, 253, QTE)],
      kids=[(2004, 205), (2005, 206), (2006, 1)]),
    C(2004, "顶开石门", "石门轰然打开。", kids=[(2007, 1)]),
    C(2005, "撬开暗锁", "咔哒一声，锁开了。", kids=[(2007, 1)]),
    C(2006, "狼狈撤退", "我们只能原路退回。", kids=[(2007, 1)]),
    C(2007, "潮湿的信", "密室里有一封潮湿的信。", type=MAIN_ACTION, acts=[(-1, 1, 203, OPT)],
      kids=[(2008, 207), (2009, 1)]),
    C(2008, "听雪的秘密", "听雪说出了她追查的秘密。", kids=[(2010, 1)]),
    C(2009, "独自读信", "信上只有一行字：灯塔。", kids=[(2010, 1)]),
    C(2010, "夜市彩灯", "夜市的彩灯下，漂来一只瓶子。", type=MAIN_ACTION, acts=[(-1, 1, 204, OPT)],
      kids=[(2080, 208), (2011, 1)]),
    C(2080, "漂流瓶里的画", "瓶里是一幅画，画的是我。", kids=[(2011, 1)]),
    C(2011, "潮声尽处", "潮声里，有人在唱歌。", isChapterEnding=True, unlockChapterId=3, kids=[(3001, 1)]),
    C(2091, "巷尾的陷阱", "巷子的尽头是一张网。", isEnding=True, clue=DIAMOND_CLUE),
    C(2099, "第二章预告", "潮声里藏着一封信。", type=PREVIEW),

    # chapter 3: fan-out on a seen clip, loop menu, hold-to-play, photo, death by a numeric variable
    C(3001, "重返灯塔", "我们又回到了灯塔。", kids=[(3002, 301), (3003, 1)]),
    C(3002, "画中人", "墙上挂着漂流瓶里的那幅画。", kids=[(3004, 1)]),
    C(3003, "空荡的灯室", "灯室里空无一人。", kids=[(3004, 1)]),
    C(3004, "四人围坐", "炉火边，她们都在看我。", type=MAIN_ACTION, acts=[(-1, 1, 301, OPT)],
      kids=[(3005, 1), (3004, 1)], isLoopOptionVideo=True),
    C(3005, "旋梯", "旋梯一直通到灯顶。", acts=[(1, 1, 351, QTE)], kids=[(3006, 302), (3007, 1)]),
    C(3006, "灯室", "灯顶的风很大。", kids=[(3008, 1)]),
    C(3007, "脚下一滑", "脚下一滑，差点摔下去。", kids=[(3008, 1)]),
    C(3008, "老照片", "墙上有一张泛黄的照片。", acts=[(1, 1, 352, QTE)], kids=[(3009, 1)]),
    C(3009, "风暴将至", "远处的云压了过来。", type=MAIN_ACTION, acts=[(-1, 1, 302, OPT)], toast=(1021, 1),
      kids=[(3092, 303), (3011, 304), (3012, 1)]),
    C(3011, "守望者", "我留下来，守着这盏灯。", kids=[(3013, 1)]),
    C(3012, "并肩离开", "我们一起走下灯塔。", kids=[(3013, 1)]),
    C(3013, "灯塔的光", "风暴过去，灯塔的光照亮了海面。", isChapterEnding=True, unlockChapterId=11,
      kids=[(11001, 1)]),
    C(3092, "独守孤灯", "风暴卷走了灯塔，也卷走了我。", isEnding=True, clue=COIN_CLUE),
    C(3099, "第三章预告", "灯塔之下，风暴将至。", type=PREVIEW),

    # chapter 4 (id 11): the last main chapter; each of its endings opens one heroine chapter
    C(11001, "最后的夜航", "最后一班夜航船要开了。", kids=[(11002, 1)]),
    C(11002, "心之所向", "船笛响了，我该去找谁？", type=MAIN_ACTION, acts=[(-1, 1, 1101, OPT)],
      kids=[(11003, 1101), (11004, 1102), (11005, 1103), (11006, 1104)]),
    C(11003, "奔向画室", "我跑向青禾的画室。", isChapterEnding=True, unlockChapterId=12, kids=[(12001, 1)]),
    C(11004, "奔向报社", "我跑向听雪的报社。", isChapterEnding=True, unlockChapterId=13, kids=[(13001, 1)]),
    C(11005, "奔向诊所", "我跑向晚棠的诊所。", isChapterEnding=True, unlockChapterId=14, kids=[(14001, 1)]),
    C(11006, "奔向酒馆", "我跑向初夏的酒馆。", isChapterEnding=True, unlockChapterId=15, kids=[(15001, 1)]),
    C(11099, "第四章预告", "潮汐之约，只能赴一场。", type=PREVIEW),

    # heroine chapters
    C(12001, "画室的灯", "画室的灯还亮着。", kids=[(12002, 1)]),
    C(12002, "未完成的画", "画布上只差一个人。", type=MAIN_ACTION, acts=[(-1, 1, 1201, OPT)], toast=(12012, 1),
      kids=[(12003, 1201), (12004, 1202)]),
    C(12003, "青禾 · 晨光", "她把我画进了晨光里。", isChapterEnding=True),
    C(12004, "青禾 · 远帆", "我又一次出海，她在岸上挥手。", isChapterEnding=True),
    C(12081, "约会 · 海边", "和青禾在海边散步。", type=DATING, kids=[(12082, 1)], likes=([1, 2], [5, -2])),
    C(12082, "约会 · 选择", "她问我接下来去哪儿。", type=DATING_ACTION, acts=[(-1, 1, 1281, OPT)],
      kids=[(12083, 1203), (12084, 1204)]),
    C(12083, "约会 · 灯塔", "灯塔下，她笑了。", type=DATING, isEnding=True, likes=([1], [5])),
    C(12084, "约会 · 糖水铺", "糖水很甜。", type=DATING, isEnding=True, likes=([1], [3])),
    C(12085, "青禾的画册", "翻开青禾的画册。", type=PROFILE, isEnding=True),
    C(12099, "青禾篇预告", "画室的灯，为谁而亮？", type=PREVIEW),

    C(13001, "星河夜报", "流星划过报社的屋顶。", type=MAIN_ACTION, acts=[(-1, 1, 1351, QTE)],
      kids=[(13002, 1301), (13003, 1)]),
    C(13002, "听雪 · 星河", "我们接住了那颗流星。", isChapterEnding=True),
    C(13003, "听雪 · 错过", "流星落进了海里。她说：那换我来问。", kids=[(13010, 1)]),
    C(13010, "三个问题", "她翻开笔记本：我只问三个问题。", type=MAIN_ACTION, acts=[(-1, 1, 1301, OPT)],
      kids=[(13011, 1302), (13012, 1303), (13013, 1304)]),
    C(13011, "灯塔之问", "“灯塔为什么一直亮着？”", type=MAIN_ACTION, acts=[(-1, 1, 1302, OPT)], kids=[(13014, 1)]),
    C(13012, "报社之问", "“你读过我写的报道吗？”", type=MAIN_ACTION, acts=[(-1, 1, 1303, OPT)], kids=[(13014, 1)]),
    C(13013, "大海之问", "“你还会出海吗？”", type=MAIN_ACTION, acts=[(-1, 1, 1304, OPT)], kids=[(13014, 1)]),
    C(13014, "最后的回答", "她合上本子：“你会留下来吗？”", type=MAIN_ACTION, acts=[(-1, 1, 1305, OPT)],
      kids=[(13015, 1305), (13016, 1306), (13091, 1307)]),
    C(13015, "听雪 · 留下", "我留在了雾港，她的报道多了一个署名。", isChapterEnding=True),
    C(13016, "听雪 · 远行", "我们一起登上了去远方的船。", isChapterEnding=True),
    C(13091, "沉默的告别", "她等了很久，终于走进了雨里。", isEnding=True, clue=COIN_CLUE),
    C(13099, "听雪篇预告", "她追的真相，是我。", type=PREVIEW),

    C(14001, "雨巷药香", "雨巷里飘着药香。", acts=[(1, 1, 1401, OPT)], kids=[(14002, 1401), (14003, 1)]),
    C(14002, "晚棠 · 同伞", "一把伞，两个人。", isChapterEnding=True),
    C(14003, "晚棠 · 雨停", "雨停了，她也走远了。", isChapterEnding=True),
    C(14099, "晚棠篇预告", "雨巷深处，有人撑伞。", type=PREVIEW),

    C(15001, "潮汐酒馆", "酒馆里只剩我们两个。", type=MAIN_ACTION, acts=[(-1, 1, 1501, OPT)],
      kids=[(15091, 1501), (15002, 1)]),
    C(15002, "初夏 · 夏夜", "她说，这杯酒叫“月港”。", isChapterEnding=True),
    C(15091, "错过的夏天", "她擦着杯子，再也没有看我。", isEnding=True, clue=DIAMOND_CLUE),
    C(15099, "初夏篇预告", "一杯酒，一个夏天。", type=PREVIEW),
]

CHARACTER_EXTRA = {
    1: dict(unlock=[], dates=[12081], profiles=[12085]),
    2: dict(unlock=[2], dates=[]),
    3: dict(unlock=[3], dates=[]),
    4: dict(unlock=[1], dates=[]),
    5: dict(unlock=[], dates=[]),
    6: dict(unlock=[4, 5], dates=[]),
}

UNLOCK_CONDITIONS = [
    dict(id=1, type=0, value=1, desc="完成第一章"),
    dict(id=2, type=1, value=2008, desc="看过「听雪的秘密」"),
    dict(id=3, type=2, value=20, variableID=3, desc="苏晚棠好感达到20"),
    dict(id=4, type=0, value=3, desc="完成第三章"),
    dict(id=5, type=2, value=300, variableID=1, desc="沈青禾好感达到300"),
]

LEVELS = [(1, "初识", 0), (2, "熟悉", 30), (3, "心动", 60), (4, "挚爱", 100)]

ITEMS = [
    dict(id=1, name="金币", icon="ItemIcon_New/coin", desc="金币"),
    dict(id=2, name="邀请函", icon="ItemIcon_New/diamond", desc="邀请函"),
    dict(id=3, name="鲜花", icon="ItemIcon_New/flower", desc="朵鲜花"),
    dict(id=4, name="鸡蛋", icon="ItemIcon_New/egg", desc="个鸡蛋"),
]

EASTER_EGGS = [dict(id=1, cost=2, path="egg_1")]

CONSTANTS = [
    ("ClueConsumeCoinValue", 100, None, "线索花费的金币"),
    ("ClueConsumeDiamondValue", 1, None, "线索花费的邀请函"),
    ("QQ", 0, "700112358", "官方QQ群号"),
    ("QR", 0, "https://moonharbor.example/share", "分享截图二维码的内容"),
    ("windowBGM", 0, "BGM", "播放窗口隐藏时的背景音乐"),
    # read by the local server, not by the client
    ("GiftFlowerCoinValue", 10, None, "每朵鲜花的金币价格"),
    ("GiftEggCoinValue", 5, None, "每个鸡蛋的金币价格"),
]
